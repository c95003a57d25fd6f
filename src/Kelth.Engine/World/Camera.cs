namespace Kelth.Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// A view into the world: a perspective (or orthographic) projection from the object's pose, looking along
/// its forward axis. Enabled cameras draw in order of <see cref="Depth"/>, those with a target texture
/// first; each draws only objects whose layer is in its <see cref="CullingMask"/>. Screen points are pixels
/// from the bottom-left of the camera's target (the screen, or its texture), with z the distance along the
/// camera's forward axis.
/// </summary>
public sealed partial class Camera : Behaviour, ILiveMember
{
    private static readonly LiveSet<Camera> Live = new();
    private float? _aspect;

    static Camera() => StaticRegistry.Register(() => Live.Clear());

    [field: NonSerialized] int ILiveMember.LiveSlot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    /// <summary>The part of the target drawn into, in 0..1 of its width and height.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => Live.Find(0, static (c, _) => c.CompareTag("MainCamera"));

    public static int AllCamerasCount => Live.Count;

    public static Camera[] AllCameras
    {
        get
        {
            var all = new List<Camera>();
            Live.CopyTo(all);
            return all.ToArray();
        }
    }

    /// <summary>Enabled cameras in drawing order: texture targets first, then by depth (stable).</summary>
    public static void GetDrawOrder(List<Camera> results)
    {
        results.Clear();
        Live.CopyTo(results);
        var keyed = results.Select((c, i) => (c, i)).OrderBy(x => x.c.HasTargetTexture ? 0 : 1).ThenBy(x => x.c.Depth).ThenBy(x => x.i).Select(x => x.c).ToList();
        results.Clear();
        results.AddRange(keyed);
    }

    // ---- target size ----

    partial void TargetSize(ref int width, ref int height, ref bool hasTexture);

    public bool HasTargetTexture
    {
        get
        {
            int w = 0, h = 0;
            var has = false;
            TargetSize(ref w, ref h, ref has);
            return has;
        }
    }

    private (int W, int H) Target()
    {
        int w = Device.ScreenWidth, h = Device.ScreenHeight;
        var has = false;
        TargetSize(ref w, ref h, ref has);
        return (Math.Max(1, w), Math.Max(1, h));
    }

    public Rect PixelRect
    {
        get
        {
            var (w, h) = Target();
            return new Rect(Rect.X * w, Rect.Y * h, Rect.Width * w, Rect.Height * h);
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(PixelRect.Width));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(PixelRect.Height));

    /// <summary>Width over height; follows the target unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (float)PixelWidth / PixelHeight;
        set => _aspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    public void ResetAspect() => _aspect = null;

    // ---- projections ----

    private float HalfHeightAt(float z) => Orthographic ? OrthographicSize : z * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>A world point as x, y in 0..1 of the view and z its distance along the camera's forward axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = Quaternion.Inverse(Transform.Rotation) * (position - Transform.Position);
        var z = local.Z;
        var hh = HalfHeightAt(MathF.Abs(z) < 1e-6f ? 1e-6f : z);
        var hw = hh * Aspect;
        return new Vector3(local.X / hw * 0.5f + 0.5f, local.Y / hh * 0.5f + 0.5f, z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var z = position.Z;
        var hh = HalfHeightAt(z);
        var hw = hh * Aspect;
        var local = new Vector3((position.X - 0.5f) * 2f * hw, (position.Y - 0.5f) * 2f * hh, z);
        return Transform.Position + Transform.Rotation * local;
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = PixelRect;
        return new Vector3((position.X - r.X) / r.Width, (position.Y - r.Y) / r.Height, position.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = PixelRect;
        return new Vector3(r.X + position.X * r.Width, r.Y + position.Y * r.Height, position.Z);
    }

    /// <summary>The world point at screen x, y and <c>z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var near = ViewportToWorldPoint(new Vector3(position.X, position.Y, NearClipPlane));
        if (Orthographic) return new Ray(near, Transform.Forward);
        var far = ViewportToWorldPoint(new Vector3(position.X, position.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    /// <summary>Whether the camera draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => LayerMask.Contains(CullingMask, layer);
}
