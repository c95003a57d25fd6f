/*
 * Turns the engine's live cameras, renderers and particle systems into Raylib draw calls, through
 * one shared renderer made on first use. Each frame Gather refills the reused lists, then
 * DrawCamera runs per camera: it clears the area, sets its own projection, draws opaque bodies,
 * their ink shells, transparent items and particles, and lays text over them. DrawTargets, when
 * used, must come before Draw in the same frame, because Draw then reuses its lists and skips
 * texture cameras. The methods share state that holds for one camera at a time, namely the view,
 * the transparent list, the ink queue and the material maps. Positions stay in engine space until
 * they are handed to Raylib, where Z is mirrored.
 */
namespace Kelth.Engine.Raylib;

using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using ECamera = Kelth.Engine.Camera;
using EColor = Kelth.Engine.Color;
using EMaterial = Kelth.Engine.Material;
using EMesh = Kelth.Engine.Mesh;
using ERenderTexture = Kelth.Engine.RenderTexture;
using ETexture2D = Kelth.Engine.Texture2D;
using EVector3 = Kelth.Engine.Vector3;
using ETransform = Kelth.Engine.Transform;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

/// <summary>
/// Draws the 3-D world: every enabled camera, texture cameras first, each its culling layers, with one
/// directional light, soft two-tone shading, a rim light and ink outlines (a slightly larger back-face
/// shell per part). Screen cameras draw onto the device screen, the whole window. Call <see cref="Draw"/> from the
/// host's world-drawing step, before the UI is laid over it; window thread only.
/// </summary>
public sealed partial class World3DRenderer : IDisposable
{
    private static World3DRenderer? _current;

    /// <summary>
    /// The finest mesh of each shape. The cube, plane and quad entries are also stored in the
    /// coarser tables, so this dictionary is the one through which Dispose frees them.
    /// </summary>
    private readonly Dictionary<PrimitiveType, RlMesh> _meshes = new();
    /// <summary>
    /// GPU targets by render texture id, owned here. An entry is freed when its id is released,
    /// when its size no longer matches, or in Dispose.
    /// </summary>
    private readonly Dictionary<int, RenderTexture2D> _targets = new();
    /// <summary>
    /// Uploaded pictures by texture id, each with the Version it was made from; TextureOf uploads
    /// again when the version differs.
    /// </summary>
    private readonly Dictionary<int, (RlTexture Texture, int Version)> _textures = new();
    private readonly List<ECamera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<int> _released = new();
    /// <summary>
    /// Refilled by DrawOpaque for each camera and read by DrawTransparent. Depth is the squared
    /// distance from the camera, which sorts the same as the distance itself.
    /// </summary>
    private readonly List<(Renderer R, float Depth)> _transparent = new();
    /// <summary>
    /// Filled by DrawMesh and emptied by DrawInks within the same camera's pass, so one camera's
    /// shells do not reach the next.
    /// </summary>
    private readonly List<Ink> _inks = new();
    private Shader _shader, _inkShader;
    private RlMaterial _material, _inkMaterial;
    private int _locInkGrow;
    private RlTexture _dot;
    private int _locLight, _locView, _locRim, _locRimPower, _locEmissive, _locPower, _locAmbient, _locTexST, _locUseTexture;
    private RlTexture _white;
    private bool _disposed;

    /// <summary>Direction the light shines in, in world space (down and a little from the front left).</summary>
    public EVector3 LightDirection { get; set; } = new EVector3(0.35f, -1f, 0.45f).Normalized;

    /// <summary>
    /// Needs an open window, since shaders, meshes and textures are loaded to the GPU here. Uniform
    /// locations are looked up once, so that the per-model calls need no search by name.
    /// </summary>
    private World3DRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(ToonShader.Vertex, ToonShader.Fragment);
        _locLight = Raylib.GetShaderLocation(_shader, "lightDir");
        _locView = Raylib.GetShaderLocation(_shader, "viewPos");
        _locRim = Raylib.GetShaderLocation(_shader, "rimColor");
        _locRimPower = Raylib.GetShaderLocation(_shader, "rimPower");
        _locEmissive = Raylib.GetShaderLocation(_shader, "emissive");
        _locPower = Raylib.GetShaderLocation(_shader, "power");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambient");
        _locTexST = Raylib.GetShaderLocation(_shader, "texST");
        _locUseTexture = Raylib.GetShaderLocation(_shader, "useTexture");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        // Borrowed from the default material, not loaded here. DrawMesh binds it for models
        // without a texture.
        unsafe { _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture; }
        _inkShader = Raylib.LoadShaderFromMemory(ToonShader.InkVertex, ToonShader.InkFragment);
        _locInkGrow = Raylib.GetShaderLocation(_inkShader, "grow");
        _inkMaterial = Raylib.LoadMaterialDefault();
        _inkMaterial.Shader = _inkShader;
        _meshes[PrimitiveType.Cube] = MeshWelder.Welded(Raylib.GenMeshCube(1f, 1f, 1f));
        // Radius 0.5 makes the sphere one unit across. The coarser spheres below keep that radius
        // and lower the rings and slices from 14 by 20 to 8 by 12, 6 by 8 and 4 by 6, so a change
        // of level alters the facets and not the size.
        _meshes[PrimitiveType.Sphere] = MeshWelder.Welded(Raylib.GenMeshSphere(0.5f, 14, 20));
        _meshes[PrimitiveType.Cylinder] = MeshWelder.Welded(Raylib.GenMeshCylinder(0.5f, 1f, 20), mergeBands: true);
        _meshes[PrimitiveType.Cone] = MeshWelder.Welded(Raylib.GenMeshCone(0.5f, 1f, 20), mergeBands: true);
        _meshes[PrimitiveType.Plane] = MeshWelder.Welded(Raylib.GenMeshPlane(10f, 10f, 1, 1));
        _meshes[PrimitiveType.Quad] = MeshWelder.Welded(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        // Round parts of models small on screen: the same shapes with fewer facets.
        _coarse[PrimitiveType.Sphere] = MeshWelder.Welded(Raylib.GenMeshSphere(0.5f, 8, 12));
        _coarse[PrimitiveType.Cylinder] = MeshWelder.Welded(Raylib.GenMeshCylinder(0.5f, 1f, 12), mergeBands: true);
        _coarse[PrimitiveType.Cone] = MeshWelder.Welded(Raylib.GenMeshCone(0.5f, 1f, 12), mergeBands: true);
        // Farther still: the fewest facets that still read as round.
        _far[PrimitiveType.Sphere] = MeshWelder.Welded(Raylib.GenMeshSphere(0.5f, 6, 8));
        _far[PrimitiveType.Cylinder] = MeshWelder.Welded(Raylib.GenMeshCylinder(0.5f, 1f, 8), mergeBands: true);
        _far[PrimitiveType.Cone] = MeshWelder.Welded(Raylib.GenMeshCone(0.5f, 1f, 8), mergeBands: true);
        // A model a few dozen pixels tall: a head is a handful of pixels, as round at six sides as at twenty.
        _tiny[PrimitiveType.Sphere] = MeshWelder.Welded(Raylib.GenMeshSphere(0.5f, 4, 6));
        _tiny[PrimitiveType.Cylinder] = MeshWelder.Welded(Raylib.GenMeshCylinder(0.5f, 1f, 6), mergeBands: true);
        _tiny[PrimitiveType.Cone] = MeshWelder.Welded(Raylib.GenMeshCone(0.5f, 1f, 6), mergeBands: true);
        // Flat-sided shapes gain nothing from fewer facets, so every level points at the same
        // mesh. Because the handle is shared, it must be unloaded once and not per table.
        foreach (var kind in (ReadOnlySpan<PrimitiveType>)[PrimitiveType.Cube, PrimitiveType.Plane, PrimitiveType.Quad]) _coarse[kind] = _far[kind] = _tiny[kind] = _meshes[kind];
        // White fading to transparent white: the particle's own colour tints it, and the soft edge
        // comes from alpha alone.
        var dot = Raylib.GenImageGradientRadial(64, 64, 0.1f, RlColor.White, new RlColor(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        // The texture has its own copy on the GPU by now, so the image in main memory can go.
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>The renderer in use (made on the first draw, once a window exists).</summary>
    public static World3DRenderer Current => _current ??= new World3DRenderer();

    /// <summary>Draws every enabled camera's view for this frame (those drawing into textures first, unless
    /// <see cref="DrawTargets"/> already has).</summary>
    public static void Draw(RaylibRenderer host) => Current.DrawFrame(host);

    /// <summary>
    /// Draws the cameras that draw into textures, before the UI is drawn so that it shows this frame's
    /// pictures; a texture the UI does not show is left as it is (nothing else reads it).
    /// </summary>
    public static void DrawTargets(RaylibRenderer host) => Current.DrawTargetFrame(host);

    /// <summary>
    /// The host's frame count when DrawTargetFrame last ran. It starts at -1 so that frame 0 is not
    /// mistaken for one whose targets are done.
    /// </summary>
    private long _targetsDrawnAt = -1;

    private void DrawTargetFrame(RaylibRenderer host)
    {
        if (_disposed) return;
        Gather();
        foreach (var cam in _cameras)
            if (cam.TargetTexture is { } target && cam.IsActiveAndEnabled && host.Ui.Shows(target)) DrawCamera(host, cam);
        // Stamped even if no camera drew. DrawFrame then skips the texture cameras whose pictures
        // the UI does not show, as well as those drawn above.
        _targetsDrawnAt = host.FrameCount;
    }

    private void Gather()
    {
        // Freeing and evicting come first, outside any camera's pass, when no queued ink shell is
        // waiting to be drawn.
        FreeReleased();
        EvictBaked();
        ECamera.GetDrawOrder(_cameras);
        _renderers.Clear();
        Renderer.GetLive(_renderers);
        _particles.Clear();
        ParticleSystem.GetLive(_particles);
    }

    /// <summary>The pixels of a render texture a camera draws into, for showing it in the UI (stored
    /// bottom-up, so draw it with a negative source height). False until a camera has drawn into it.</summary>
    public static bool TryGetTexture(ERenderTexture texture, out RlTexture pixels)
    {
        pixels = default;
        // Reads the field and not Current, so that asking for a picture does not create the
        // renderer and its GPU resources.
        if (_current is null || texture is null || !_current._targets.TryGetValue(texture.Id, out var target)) return false;
        pixels = target.Texture;
        return true;
    }

    /// <summary>Frees everything on the GPU (call before the window closes).</summary>
    public static void Shutdown()
    {
        _current?.Dispose();
        // Forgetting the disposed instance lets a later Draw make a new one; a disposed renderer
        // returns from its draw methods without drawing.
        _current = null;
    }

    private void DrawFrame(RaylibRenderer host)
    {
        if (_disposed) return;
        // True when DrawTargets has run for this same frame: stamped at 120 and the count still
        // 120, say. If the host skips DrawTargets, the stamp is older and this method gathers and
        // draws the texture cameras itself.
        bool targetsDone = _targetsDrawnAt == host.FrameCount;
        // The lists gathered for the textures still hold: nothing runs between the two.
        if (!targetsDone) Gather();
        // Counted here and not in DrawTargetFrame, so a frame that runs both passes counts once
        // and the tally's per-frame averages cover both.
        WorldTally.Current?.Frame();
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is not null && targetsDone) continue;
            // Under a full-screen panel the window shows none of what a screen camera sees; cameras
            // drawing into textures still draw, as a panel may show them.
            if (cam.TargetTexture is null && host.Ui.CoversWindow) continue;
            if (cam.IsActiveAndEnabled) DrawCamera(host, cam);
        }
    }

    private void FreeReleased()
    {
        _released.Clear();
        RenderTextures.TakeReleased(_released);
        foreach (var id in _released)
        {
            // A texture that was released before any camera drew into it has no entry, and so
            // nothing to free.
            if (!_targets.Remove(id, out var t)) continue;
            Raylib.UnloadRenderTexture(t);
        }
    }

    private RenderTexture2D TargetFor(ERenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var t) && t.Texture.Width == texture.Width && t.Texture.Height == texture.Height)
            return t;
        // TryGetValue leaves a default value with Id 0 when there is no entry, so a nonzero Id
        // here means a target of the wrong size. One resized from 256 to 512 is unloaded before
        // its replacement is loaded.
        if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        t = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        _targets[texture.Id] = t;
        texture.Create();
        return t;
    }

    // ---- one camera ----

    private void DrawCamera(RaylibRenderer host, ECamera cam)
    {
        var texture = cam.TargetTexture;
        int fbW, fbH;
        float areaX, areaY, areaW, areaH; // top-left origin, target pixels
        if (texture is not null)
        {
            var target = TargetFor(texture);
            DrawStats.Window.TargetPass();
            // From here each way out must end texture mode, or later drawing would land in this
            // texture. The return for an empty area and the finally block both do so.
            Raylib.BeginTextureMode(target);
            fbW = texture.Width;
            fbH = texture.Height;
            (areaX, areaY, areaW, areaH) = (0f, 0f, fbW, fbH);
        }
        else
        {
            fbW = host.WindowWidth;
            fbH = host.WindowHeight;
            // A window without an area has nothing to draw to. Returning is enough, as no mode has
            // been begun yet.
            if (fbW <= 0 || fbH <= 0) return;
            // The cameras' screen is the whole window, whatever its shape.
            (areaX, areaY, areaW, areaH) = (0f, 0f, fbW, fbH);
        }
        var r = cam.Rect;
        var vx = (int)MathF.Round(areaX + r.X * areaW);
        var vw = (int)MathF.Round(r.Width * areaW);
        var vh = (int)MathF.Round(r.Height * areaH);
        // The camera's rectangle counts Y from the bottom, while the scissor and text count from
        // the top. In a 720 pixel high area, Y 0 with Height 0.5 gives (1 - 0 - 0.5) * 720 = 360,
        // the top of the lower half.
        var vyTop = (int)MathF.Round(areaY + (1f - r.Y - r.Height) * areaH);
        // A thin rectangle can round to zero pixels; going on would divide by zero for the aspect.
        if (vw <= 0 || vh <= 0)
        {
            if (texture is not null) Raylib.EndTextureMode();
            return;
        }

        try
        {
            // Leaves the scissor set to the camera's area. It stays on through the whole pass,
            // text included, until the finally block ends it.
            Clear(cam, vx, vyTop, vw, vh);
            var cam3 = ToRaylib(cam);
            DrawStats.Window.Flush();
            Raylib.BeginMode3D(cam3);
            // Our own viewport and projection: the area may be a part of the framebuffer.
            Flush();
            // Texture targets are drawn bottom-up like any framebuffer, so the same flip serves both.
            Rlgl.Viewport(vx, fbH - vyTop - vh, vw, vh);
            // BeginMode3D has pushed a projection shaped for the whole framebuffer. This
            // overwrites it and keeps the view matrix, and EndMode3D still pops back to the
            // earlier projection. A 640 by 720 half of a 1280 by 720 window needs an aspect of
            // 0.89, not 1.78.
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            var aspect = (double)vw / vh;
            // A near plane at zero or a far plane not beyond it would break the projection. View
            // applies the same limits, so culling and drawing agree; change them together.
            var near = Math.Max(0.01, cam.NearClipPlane);
            var far = Math.Max(near + 0.1, cam.FarClipPlane);
            if (cam.Orthographic)
            {
                // OrthographicSize is half the view's height: size 5 at 16:9 shows 10 units by
                // about 17.8.
                var top = cam.OrthographicSize;
                Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
            }
            else
            {
                // Half the view's height at the near plane: a 60 degree field with near 0.3 gives
                // 0.3 * tan(30°), about 0.173.
                var top = near * Math.Tan(cam.FieldOfView * 0.5 * Math.PI / 180.0);
                Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
            }
            Rlgl.MatrixMode(MatrixMode.ModelView);
            // Must be set before the draw calls below, as DrawMesh culls and picks detail levels
            // with it.
            _view = new View(cam, (float)aspect, vh);

            // Mirrored like the positions, so that the light and the drawn geometry are in the
            // same space.
            var light = Flip(LightDirection);
            Raylib.SetShaderValue(_shader, _locLight, light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, _locView, cam3.Position, ShaderUniformDataType.Vec3);

            // The order matters: opaque bodies fill the depth buffer, which transparent items and
            // particles are then tested against without writing to it.
            DrawOpaque(cam);
            DrawTransparent(cam, cam3);
            DrawParticles(cam, cam3);
            // Queued quads must be drawn while the camera's viewport and matrices are in force.
            // The viewport then returns to the full framebuffer, because text is placed in
            // whole-target pixels.
            Flush();
            Raylib.EndMode3D();
            Rlgl.Viewport(0, 0, fbW, fbH);
            DrawTexts(host, cam, cam3, vx, vyTop, vw, vh);
        }
        finally
        {
            Raylib.EndScissorMode();
            if (texture is not null) Raylib.EndTextureMode();
        }
    }

    private static void Clear(ECamera cam, int x, int yTop, int w, int h)
    {
        DrawStats.Window.Flush();
        // Clearing respects the scissor, so a camera that covers part of the target does not wipe
        // the others' areas.
        Raylib.BeginScissorMode(x, yTop, w, h);
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.BackgroundColor));
                break;
            case CameraClearFlags.Skybox:
            {
                var sky = cam.BackgroundColor;
                // The gradient below would cover the colour by itself; this clear is needed for
                // the depth buffer.
                Raylib.ClearBackground(ToRl(sky));
                DrawStats.Window.Geometry(Rlgl.GetTextureIdDefault(), (int)DrawMode.Quads, 4);
                // The top edge is the background colour moved 35% towards white, fading to the
                // plain colour at the bottom.
                Raylib.DrawRectangleGradientV(x, yTop, w, h, ToRl(EColor.Lerp(sky, EColor.White, 0.35f)), ToRl(sky));
                break;
            }
            case CameraClearFlags.Depth:
                // Colour stays; depth from earlier cameras is kept too (cameras here see separate layers).
                break;
        }
        DrawStats.Window.Flush();
        // Ending the scissor draws the queued gradient; the same rectangle is then set again for
        // the rest of the pass.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x, yTop, w, h);
    }

    /// <summary>
    /// Target lies one unit ahead, since its direction from Position is what counts. An
    /// orthographic FovY is the full height in units, so size 5 becomes 10. DrawCamera replaces the
    /// projection, but the view matrix and the billboards still come from this camera.
    /// </summary>
    private static Camera3D ToRaylib(ECamera cam)
    {
        var t = cam.Transform;
        var p = t.Position;
        return new Camera3D
        {
            Position = Flip(p),
            Target = Flip(p + t.Forward),
            Up = Flip(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    // ---- meshes ----

    private static bool Visible(ECamera cam, Renderer r) => r.IsActiveAndEnabled && cam.Sees(r.GameObject.Layer);

    private static EMesh? MeshOf(Renderer r) => r switch
    {
        MeshRenderer mr => mr.Mesh,
        SkinnedMeshRenderer smr => smr.SharedMesh,
        _ => null,
    };

    private static bool IsTransparent(Renderer r)
    {
        // The first material decides for the whole renderer, and without one it counts as opaque.
        // An alpha of 0.98 makes a model transparent whatever its shader, while 0.995 leaves it
        // opaque.
        var m = r.CurrentMaterials.Length > 0 ? r.CurrentMaterials[0] : null;
        return m is not null && (m.Shader is "Transparent" or "Additive" || r.ResolveColor(EMaterial.ColorProperty).A < 0.99f);
    }

    private void DrawOpaque(ECamera cam)
    {
        _transparent.Clear();
        var camPos = cam.Transform.Position;
        foreach (var r in _renderers)
        {
            if (!Visible(cam, r)) continue;
            if (r is SpriteRenderer or TextMesh || IsTransparent(r))
            {
                // Text is left out of both lists, as DrawTexts goes through the renderers again
                // after the 3-D pass.
                if (r is not TextMesh) _transparent.Add((r, (r.Transform.Position - camPos).SqrMagnitude));
                continue;
            }
            if (MeshOf(r) is { } mesh) DrawMesh(r, mesh, outline: true);
        }
        DrawInks();
    }

    /// <summary>A model's ink shells, drawn once every body of the camera is in.</summary>
    private readonly record struct Ink(List<RlMesh> Meshes, Matrix4x4 World, float Grow, RlColor Color);

    // The shells show only where no body is in front of them, so drawing them after all the bodies gives
    // the same picture with one change of shader for the lot instead of two for each model.
    private unsafe void DrawInks()
    {
        if (_inks.Count == 0) return;
        Flush();
        // Mode 0 culls front faces, leaving the inner far side of each enlarged shell. The body
        // hides its middle, so what remains is a rim of ink. Mode 1 below restores the usual
        // back-face culling.
        Rlgl.SetCullFace(0);
        foreach (var ink in _inks)
        {
            Raylib.SetShaderValue(_inkShader, _locInkGrow, ink.Grow, ShaderUniformDataType.Float);
            _inkMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ink.Color;
            foreach (var m in ink.Meshes) Submit(m, ink.World, _inkMaterial, DrawStats.InkShader);
        }
        _inks.Clear();
        Flush();
        Rlgl.SetCullFace(1);
    }

    private void DrawTransparent(ECamera cam, Camera3D cam3)
    {
        if (_transparent.Count == 0) return;
        // Farthest first, so that nearer items blend over those behind: distances 3 and 5 are
        // stored as 9 and 25, and 25 is drawn first. Items at equal depth have no fixed order, as
        // this sort is not stable.
        _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Flush();
        // Depth is still tested, so opaque bodies hide what is behind them, but a transparent item
        // does not block the ones drawn after it.
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in _transparent)
        {
            var additive = r.CurrentMaterials.Length > 0 && r.CurrentMaterials[0].Shader == "Additive";
            DrawStats.Window.Flush();
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            if (r is SpriteRenderer sr) DrawSprite(sr, cam3);
            else if (MeshOf(r) is { } mesh) DrawMesh(r, mesh, outline: false);
            DrawStats.Window.Flush();
            Raylib.EndBlendMode();
        }
        Flush();
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawMesh(Renderer r, EMesh mesh, bool outline)
    {
        if (mesh.Parts.Count == 0) return;
        // The largest axis scale sizes the bounding spheres, where too small a value would cull
        // things still in view; the mean scale is used for the ink width.
        var obj = ObjectMatrix(r.Transform, out var objScale, out var maxScale);
        // What the camera cannot see is not drawn; what it sees small is drawn with fewer facets.
        var bounds = mesh.Bounds;
        var centre = r.Transform.TransformPoint(bounds.Center);
        // A little over the parts' box, for the ink shell around them.
        float radius = bounds.Extents.Magnitude * maxScale * 1.1f;
        // For a unit cube whose largest scale is 2, the radius is 0.866 * 2 * 1.1, about 1.9. The
        // size in pixels that comes back chooses the model's detail level.
        if (!_view.Sees(centre, radius, out float pixels)) return;
        var level = DetailLevel.OfModel(pixels);
        var parts = mesh.Parts;
        var width = r.ResolveFloat(EMaterial.OutlineWidthProperty);
        float inkMargin = 2f * MathF.Max(0f, width);
        // One byte per part: up to 512 fit on the stack, and larger models use the heap so as not
        // to strain it.
        Span<byte> levels = parts.Count <= 512 ? stackalloc byte[parts.Count] : new byte[parts.Count];
        for (int i = 0; i < levels.Length; i++)
        {
            var part = parts[i];
            if (!DetailLevel.Faceted(part.Kind)) levels[i] = DetailLevel.Fine;
            // A model small on screen is one level throughout: its parts' sizes would only multiply its bakes.
            else if (level != DetailLevel.Fine) levels[i] = level;
            else
            {
                // The part where it stands, with room for its ink shell.
                var q = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(part.Position.X, part.Position.Y, part.Position.Z), obj);
                var at = new EVector3(q.X, q.Y, q.Z);
                // A part out of view is still in the model's baked mesh, so it gets the cheapest
                // level and is not left out.
                levels[i] = _view.Sees(at, DetailLevel.Radius(part) * maxScale * 1.1f + inkMargin, out float own) ? DetailLevel.OfPart(level, own) : DetailLevel.Tiny;
            }
        }
        var tint = r.ResolveColor(EMaterial.ColorProperty);
        var rim = r.ResolveColor(EMaterial.RimColorProperty);
        var rimPower = r.ResolveFloat(EMaterial.RimPowerProperty);
        var power = r.ResolveFloat(EMaterial.PowerProperty);
        var outlineColor = r.ResolveColor(EMaterial.OutlineColorProperty);
        var shader = r.CurrentMaterials.Length > 0 ? r.CurrentMaterials[0].Shader : "Toon";
        var unlit = shader is "Unlit" or "Transparent" or "Additive";
        // Mirrors a vertex into engine space, applies the object's matrix and mirrors back, so an
        // offset of (1, 2, 3) becomes (1, 2, -3). The two mirrors cancel in handedness, which
        // keeps the triangles' winding and so the face culling right.
        var world = FlipZ * obj * FlipZ;
        var mat0 = r.CurrentMaterials.Length > 0 ? r.CurrentMaterials[0] : null;
        RlTexture? texture = mat0?.MainTexture is ETexture2D t2 ? TextureOf(t2) : null;
        var st = mat0 is null ? new Vector4(1f, 1f, 0f, 0f) : new Vector4(mat0.MainTextureScale.X, mat0.MainTextureScale.Y, mat0.MainTextureOffset.X, mat0.MainTextureOffset.Y);
        var baked = BakedOf(mesh, levels);
        Raylib.SetShaderValue(_shader, _locTexST, st, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locRim, new Vector4(rim.R, rim.G, rim.B, rim.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _locRimPower, rimPower, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locPower, power, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locAmbient, 1f, ShaderUniformDataType.Float);
        // Each part's glow and texture flag ride on its vertices; the model's own are uniforms.
        Raylib.SetShaderValue(_shader, _locEmissive, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _locUseTexture, texture is not null ? 1f : 0f, ShaderUniformDataType.Float);
        // The material is passed by value, but Maps is a pointer, so these writes reach the draws
        // below and stay until overwritten. Each model must therefore set both colour and texture.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(tint);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _white;
        if (WorldTally.Current is { } tally) tally.Model(mesh.Name, level, baked.Vertices(outline && width > 0f && !unlit), baked.Draws(outline && width > 0f && !unlit));
        foreach (var m in baked.Solid) Submit(m, world, _material, DrawStats.MeshShader);
        if (baked.Flat.Count > 0)
        {
            // Flat parts have to show from both sides, so culling is off just for them, with a
            // flush on either side to keep other queued geometry out of the change.
            Flush();
            Rlgl.DisableBackfaceCulling();
            foreach (var m in baked.Flat) Submit(m, world, _material, DrawStats.MeshShader);
            Flush();
            Rlgl.EnableBackfaceCulling();
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.SetShaderValue(_shader, _locUseTexture, 0f, ShaderUniformDataType.Float);
        // Shells are queued here, not drawn. Grow is divided by the mean scale to undo the model's
        // own scaling: width 0.02 at scale 2 gives 2 * 0.02 / 2 = 0.02, which the model's matrix
        // doubles to 0.04 in the world. The floor of 0.01 prevents division by zero.
        if (!outline || width <= 0f || unlit || baked.Ink.Count == 0) return;
        // Ink: the parts again, a little larger, showing only their back faces in the outline colour.
        _inks.Add(new Ink(baked.Ink, world, 2f * width / MathF.Max(0.01f, objScale), ToRl(outlineColor.WithAlpha(tint.A))));
    }

    private unsafe void Submit(RlMesh mesh, Matrix4x4 world, RlMaterial material, uint counted)
    {
        DrawStats.Window.Mesh(material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id, mesh.VertexCount, counted);
        // The matrix is built for row vectors, with the translation in its last row; Raylib takes
        // it the other way round, hence the transpose.
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Closes the statistics' current batch and draws what Raylib has queued. Call it before
    /// changing culling, depth writing or the viewport, because queued quads are drawn with the
    /// state in force when the batch goes out, not when they were added.
    /// </summary>
    private static void Flush()
    {
        DrawStats.Window.Flush();
        Rlgl.DrawRenderBatchActive();
    }

    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private View _view;

    /// <summary>The camera being drawn, for telling whether a bounding sphere is in view and how big it shows.</summary>
    private readonly struct View
    {
        private readonly EVector3 _position, _forward, _right, _up;
        private readonly float _tanV, _tanH, _secV, _secH, _near, _far, _halfHeightPx, _orthoHalf, _aspect;
        private readonly bool _ortho, _valid;

        public View(ECamera cam, float aspect, int heightPx)
        {
            var t = cam.Transform;
            _position = t.Position;
            _forward = t.Forward;
            _right = t.Right;
            _up = t.Up;
            _near = MathF.Max(0.01f, cam.NearClipPlane);
            _far = MathF.Max(_near + 0.1f, cam.FarClipPlane);
            _ortho = cam.Orthographic;
            _orthoHalf = cam.OrthographicSize;
            _aspect = aspect;
            _tanV = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
            _tanH = _tanV * aspect;
            // The secant turns a sphere's radius into the extra room it needs beside a slanted
            // view plane; Sees adds radius times this to the plane's half height or width.
            _secV = MathF.Sqrt(1 + _tanV * _tanV);
            _secH = MathF.Sqrt(1 + _tanH * _tanH);
            _halfHeightPx = heightPx * 0.5f;
            _valid = heightPx > 0;
        }

        /// <summary>Whether a sphere is at least partly in view, and its diameter on screen in pixels.</summary>
        public bool Sees(EVector3 centre, float radius, out float pixels)
        {
            // Infinity stands for a size that is unknown or fills the view. It is returned with
            // true when the view or radius is unusable, so a bad value leads to drawing and not to
            // a missing model.
            pixels = float.PositiveInfinity;
            if (!_valid || float.IsNaN(radius) || float.IsInfinity(radius)) return true;
            var d = centre - _position;
            float z = EVector3.Dot(d, _forward), x = EVector3.Dot(d, _right), y = EVector3.Dot(d, _up);
            if (z + radius < _near || z - radius > _far) return false;
            if (_ortho)
            {
                if (MathF.Abs(y) > _orthoHalf + radius || MathF.Abs(x) > _orthoHalf * _aspect + radius) return false;
                // With a half height of 360 pixels showing 5 units, a radius of 1 gives 2 * 1 *
                // 360 / 5 = 144 pixels.
                pixels = 2 * radius * _halfHeightPx / MathF.Max(1e-4f, _orthoHalf);
                return true;
            }
            // With a 90 degree vertical field the tangent is 1 and the secant 1.414, so a sphere
            // of radius 1 at depth 10 counts as in view up to 11.41 units above the axis, where
            // its edge touches the plane.
            if (MathF.Abs(y) > z * _tanV + radius * _secV || MathF.Abs(x) > z * _tanH + radius * _secH) return false;
            // A sphere around the eye fills the view.
            if (z <= radius) return true;
            // Depth exceeds the radius here, so the divisor is positive. Radius 1 at depth 10 with
            // a 60 degree field and a half height of 360 gives 720 / 5.77, about 125 pixels.
            pixels = 2 * radius * _halfHeightPx / (z * _tanV);
            return true;
        }
    }

    /// <summary>The transform's local-to-world map (row-vector form) and its mean scale.</summary>
    private static Matrix4x4 ObjectMatrix(ETransform t, out float scale, out float maxScale)
    {
        // Sends the origin and the three unit axes through the transform and subtracts the origin,
        // which yields the matrix rows without reading rotation, scale or parents separately.
        var o = t.TransformPoint(EVector3.Zero);
        var x = t.TransformPoint(EVector3.Right) - o;
        var y = t.TransformPoint(EVector3.Up) - o;
        var z = t.TransformPoint(EVector3.Forward) - o;
        // Axis lengths of 1, 1 and 4 give a mean of 2 and a maximum of 4.
        scale = (x.Magnitude + y.Magnitude + z.Magnitude) / 3f;
        maxScale = MathF.Max(x.Magnitude, MathF.Max(y.Magnitude, z.Magnitude));
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            o.X, o.Y, o.Z, 1f);
    }

    // ---- sprites, particles, text ----

    private RlTexture? TextureOf(ETexture2D texture)
    {
        if (_textures.TryGetValue(texture.Id, out var cached) && cached.Version == texture.Version) return cached.Texture;
        // Id 0 means nothing was cached; otherwise the cached upload is out of date and is freed
        // before it is replaced.
        if (cached.Texture.Id != 0) Raylib.UnloadTexture(cached.Texture);
        unsafe
        {
            // Raylib reads the managed array directly, so it is pinned for the upload. The Image
            // owns no memory and must not be unloaded.
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var t = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                // Repeating lets a material's texture scale above 1 tile the picture.
                Raylib.SetTextureWrap(t, TextureWrap.Repeat);
                _textures[texture.Id] = (t, texture.Version);
                return t;
            }
        }
    }

    private void DrawSprite(SpriteRenderer sr, Camera3D cam3)
    {
        if (sr.Sprite is not { } sprite || TextureOf(sprite.Texture) is not { } tex) return;
        var size = sr.Size;
        var scale = sr.Transform.LossyScale;
        var src = sprite.Rect;
        // A negative source width or height makes Raylib mirror the picture.
        var source = new Rectangle(src.X, src.Y, sr.FlipX ? -src.Width : src.Width, sr.FlipY ? -src.Height : src.Height);
        // The sign of the scale is dropped, so mirroring comes from FlipX and FlipY alone.
        var w = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y));
        DrawStats.Window.Geometry(tex.Id, (int)DrawMode.Quads, 4);
        // The pivot is a fraction of the drawn size: (0.5, 0.5) on a 2 by 1 sprite puts the origin
        // at (1, 0.5), its middle.
        Raylib.DrawBillboardPro(cam3, tex, source, Flip(sr.Transform.Position), Flip(sr.Transform.Up), w,
            new Vector2(w.X * sprite.Pivot.X, w.Y * sprite.Pivot.Y), 0f, ToRl(sr.Color));
    }

    private void DrawParticles(ECamera cam, Camera3D cam3)
    {
        if (_particles.Count == 0) return;
        Flush();
        // As for transparent items, particles are hidden by opaque bodies but do not hide one
        // another. They are drawn in list order, not sorted by depth.
        Rlgl.DisableDepthMask();
        foreach (var ps in _particles)
        {
            if (!ps.IsActiveAndEnabled || !cam.Sees(ps.GameObject.Layer) || ps.ParticleCount == 0) continue;
            DrawStats.Window.Flush();
            Raylib.BeginBlendMode(ps.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var local = ps.SimulationSpace == ParticleSimulationSpace.Local;
            WorldTally.Current?.Particles(ps.ParticleCount);
            foreach (ref readonly var p in ps.Particles)
            {
                // Local particles follow their system as it moves, so their positions go through
                // its transform on each draw; the others are already in world space.
                var pos = local ? ps.Transform.TransformPoint(p.Position) : p.Position;
                var size = ps.CurrentSize(p);
                DrawStats.Window.Geometry(_dot.Id, (int)DrawMode.Quads, 4);
                // This billboard call takes one size, so the larger axis is used and the dot stays
                // round.
                Raylib.DrawBillboard(cam3, _dot, Flip(pos), MathF.Max(size.X, size.Y), ToRl(ps.CurrentColor(p)));
            }
            DrawStats.Window.Flush();
            Raylib.EndBlendMode();
        }
        Flush();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Matches a "&lt;", then anything up to the next "&gt;", so "&lt;b&gt;Hi&lt;/b&gt;" becomes
    /// "Hi". A "&lt;" that is not closed is kept.
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    private void DrawTexts(RaylibRenderer host, ECamera cam, Camera3D cam3, int vx, int vyTop, int vw, int vh)
    {
        foreach (var r in _renderers)
        {
            if (r is not TextMesh tm || !Visible(cam, tm) || string.IsNullOrEmpty(tm.Text)) continue;
            var at = tm.Transform.Position;
            var vp = cam.WorldToViewportPoint(at);
            // Text at or before the near plane is skipped, which covers points behind the camera,
            // whose projected position would be meaningless.
            if (vp.Z <= cam.NearClipPlane) continue;
            // Projects a second point one line height above the first to find the text's size on
            // screen: viewport heights of 0.50 and 0.55 in 720 pixels give 36. Below 2 pixels the
            // text is skipped.
            var up = cam.WorldToViewportPoint(at + cam.Transform.Up * (tm.LineHeight * tm.Transform.LossyScale.Y));
            var px = MathF.Abs(up.Y - vp.Y) * vh;
            if (px < 2f) continue;
            var text = tm.RichText ? Tags().Replace(tm.Text, "") : tm.Text;
            var size = host.MeasureText(text, px);
            var x = vx + vp.X * vw;
            var y = vyTop + (1f - vp.Y) * vh;
            var (ax, ay) = Anchor(tm.Anchor);
            var pos = new Vector2(x - size.X * ax, y - size.Y * ay);
            var color = ToRl(tm.Color);
            // The shadow goes first so the text covers it. At 36 pixels it is offset by about 2,
            // and its alpha is 60% of the text's, so the two fade together.
            host.DrawText(text, pos + new Vector2(px * 0.06f, px * 0.06f), px, new RlColor(0, 0, 0, (int)(color.A * 0.6f)));
            host.DrawText(text, pos, px, color);
        }
    }

    /// <summary>
    /// The share of the text's size to move left and up from the projected point: LowerRight gives
    /// (1, 1), so the text ends there. Values not listed are centred.
    /// </summary>
    private static (float X, float Y) Anchor(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        TextAnchor.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    // ---- conversions ----

    /// <summary>Our world is left-handed (+Z forward); Raylib's is right-handed: mirror Z.</summary>
    private static Vector3 Flip(EVector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Rounds and then clamps, so a channel above 1 does not wrap in the byte cast: 1.2 gives 306
    /// and becomes 255.
    /// </summary>
    private static RlColor ToRl(EColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Without a window there is no graphics context to free from. The flag is already set by
        // then, so later draws still return early.
        if (!Raylib.IsWindowReady()) return;
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t.Texture);
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        // The round shapes have a mesh of their own at each level. The cube, plane and quad in
        // these tables are the ones just freed through _meshes, and unloading them again would
        // free them twice.
        foreach (var kind in (ReadOnlySpan<PrimitiveType>)[PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Cone])
        {
            Raylib.UnloadMesh(_coarse[kind]);
            Raylib.UnloadMesh(_far[kind]);
            Raylib.UnloadMesh(_tiny[kind]);
        }
        _coarse.Clear();
        _far.Clear();
        _tiny.Clear();
        foreach (var b in _baked.Values) Unload(b);
        _baked.Clear();
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_inkShader);
        _targets.Clear();
        _textures.Clear();
        _meshes.Clear();
    }
}
