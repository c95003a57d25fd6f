using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A loot picture: it flies out to a random spot near the dead enemy and, once the wave is over,
/// is pulled to a hero and disappears with a coin sound. It carries no reward.</summary>
public partial class DropItemSystem : Behaviour
{
    /// <summary>Being pulled to a hero.</summary>
    public bool isMove;
    public Vector3 targetPos;
    public Vector3 createPos;
    public Coroutine? motion;

    public void DropMotion()
    {
        if (motion != null) StopCoroutine(motion);
        isMove = false;
        createPos = Transform.Position + new Vector3(RandomSource.Range(-2.5f, 2.5f), 0f, RandomSource.Range(-2.5f, 2.5f));
        motion = StartCoroutine(FlyOut());
    }

    // The fly-out as one routine per picture, run again each time the pooled picture drops: a drop makes no new routine.
    private IEnumerator FlyOut() => _flyOut ??= new FlyOutSteps(this);

    [NonSerialized] private FlyOutSteps? _flyOut;

    // Made as the picture is, so its first drop in a fight makes nothing.
    protected override void Awake() => (_flyOut ??= new FlyOutSteps(this)).Ready(this);

    private sealed class FlyOutSteps(DropItemSystem drop) : ReusableRoutine
    {
        // Eases toward the spot each frame until within 0.1, waits one more frame, then lets the handle go.
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) _settled = false;
            var t = drop.Transform;
            if (Vector3.Distance(t.Position, drop.createPos) > 0.1f)
            {
                t.Position = Vector3.Lerp(t.Position, drop.createPos, Time.DeltaTime * 10f);
                return true;
            }
            if (!_settled)
            {
                _settled = true;
                return true;
            }
            _settled = false;
            drop.motion = null;
            return false;
        }

        private bool _settled;
    }

    public void CharacterMove(Transform _target)
    {
        isMove = true;
        var t = _target.Position;
        targetPos = new Vector3(t.X, 1f, t.Z);
    }

    protected override void Update()
    {
        if (!isMove) return;
        if (Vector3.Distance(Transform.Position, targetPos) <= 0.1f)
        {
            SoundManager.instance.OrNull()?.MoneyEffectSound(4);
            isMove = false;
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = Vector3.MoveTowards(Transform.Position, targetPos, Time.DeltaTime * 40f);
    }
}
