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

    private IEnumerator FlyOut()
    {
        while (Vector3.Distance(Transform.Position, createPos) > 0.1f)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, createPos, Time.DeltaTime * 10f);
            yield return null;
        }
        yield return null;
        motion = null;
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
