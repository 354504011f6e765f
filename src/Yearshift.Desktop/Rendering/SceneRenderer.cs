using Yearshift.Engine.Logging;
using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Camera = Yearshift.Engine.Rendering.Camera;
using Material = Yearshift.Engine.Rendering.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// Draws the active scene: cameras with a render texture first (so materials can show what they filmed), then the
/// screen camera into the game view with its sky, meshes and world text, then the user interface on top. A lone
/// flat screen in view is not filmed at all: its camera's scene is painted straight onto it (see
/// <see cref="PaintScreens"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>A screen is a quad or a few; anything bigger is not checked for facing.</summary>
    private const int MaxScreenIndices = 96;

    /// <summary>Meshes put on the GPU per step of a scene's preparation (a few milliseconds of a cold start).</summary>
    private const int UploadsPerStep = 24;

    /// <summary>
    /// Renderers drawn per step of a scene's rehearsal, and the size of the corner it draws into. The first draws of
    /// a run compile the GL driver's shaders (13-24 ms for the first few renderers); small steps let the frame's
    /// budget end the slice after them instead of drawing forty more.
    /// </summary>
    private const int RehearsedPerStep = 8;
    private const int RehearsalPixels = 8;
    private const int BatchesPerStep = 6;
    private const int BatchesPerKind = 2;

    private readonly RenderList _list = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly ShaderLibrary _shaders;
    private readonly TextMeshDrawer _texts;
    private readonly MeshBatcher _batcher;
    private readonly UiRenderer _ui;
    // Sized from the start: their first growth fell in the running frame that first films or paints a screen.
    private readonly List<Camera> _targetCameras = new(16);
    private readonly List<PaintedScreen> _painted = new(4);
    private readonly Dictionary<Engine.Rendering.Mesh, (int Version, ScreenPlane?[] Planes)> _planes = new(ReferenceEqualityComparer.Instance);
    private bool? _hasStencil;
    // Room for a road's see-through panels, so the list does not grow during a run.
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new(256);
    private Vector3 _cameraPosition;
    private GameViewport _view;

    public SceneRenderer(FontLibrary fonts, EngineLog log)
    {
        _shaders = new ShaderLibrary(log);
        _texts = new TextMeshDrawer(fonts);
        _ui = new UiRenderer(fonts, _textures);
        _batcher = new MeshBatcher(DrawBatch);
    }

    public RenderStats Stats { get; } = new();

    /// <summary>Makes what drawing a world takes (its shaders, the labels' letter mesh) now rather than at the first world drawn.</summary>
    public void PrepareWorldDrawing()
    {
        _shaders.Compile();
        _texts.MakeGlyphBatch();
    }

    /// <summary>Meshes uploaded so far, and how many are on the GPU now.</summary>
    public (int Uploads, int Kept) Meshes => (_meshes.Uploads, _meshes.Count);

    /// <summary>
    /// Clears the window to black and draws <paramref name="scene"/> (or nothing) into <paramref name="view"/> of it.
    /// The window is cleared after the cameras with a render texture have filmed: switching to a render target
    /// hands the work so far to the software rasteriser's threads, and a clear before it would be one more pass of
    /// its own over every pixel.
    /// </summary>
    public void Render(Scene? scene, GameViewport view, FrameStages stages)
    {
        Stats.BeginFrame();
        _batcher.BeginFrame();
        _ui.Prepare();
        _ui.Plan(scene);
        _hasStencil ??= GlStencil.WindowHasStencil();
        var drawsWorld = scene is { RenderSettings.IsWorldHidden: false };
        if (drawsWorld)
        {
            _list.Collect(scene!);
            DrawTargetCameras(scene!.RenderSettings);
        }
        Rlgl.ClearColor(0, 0, 0, 255);
        GlStencil.ClearAll();
        stages.End(FrameStage.TargetCameras);

        BeginView(view);
        _view = view;
        if (scene is not null)
        {
            if (drawsWorld)
            {
                var (top, bottom) = _ui.CoveredRows(view);
                var cut = top + bottom > 0;
                // The rows an opaque interface strip will cover are left out of the sky and the world.
                if (cut) Raylib.BeginScissorMode(view.X, view.Y + top, view.Width, view.Height - top - bottom);
                Stats.RowsUnderInterface = top + bottom;
                var camera = _list.ScreenCamera();
                // The window was cleared (colour and depth) once this frame; a camera paints its sky behind its solid parts.
                if (camera is null) DrawGradient(scene.RenderSettings, view.Width, view.Height);
                stages.End(FrameStage.Sky);
                if (camera is not null)
                {
                    PaintScreens(camera, scene.RenderSettings);
                    DrawCamera(camera, scene.RenderSettings);
                }
                if (cut) Raylib.EndScissorMode();
                _painted.Clear();
                stages.End(FrameStage.World);
            }
            _ui.Render(view);
        }
        Stats.TextPictures = _ui.TextPictures;
        Stats.ShapePictures = _ui.ShapePictures;
        Stats.EndFrame();
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>
    /// Puts the meshes and pictures a scene about to be shown holds on the GPU, a batch a step, so its frames do not
    /// upload them: those it starts with, those of parts switched off until later (phone models, effects) and those
    /// of the world's templates, which its components copy as they start or mid-run; world labels are split into
    /// their lines and interface texts laid out. Filmed pictures are left alone: being asked for marks them as seen.
    /// </summary>
    public IEnumerable<object?> Upload(Scene scene)
    {
        _meshes.BeginScene();
        _textures.BeginScene();
        var uploads = 0;
        foreach (var holder in new[] { scene, scene.World.Prefabs })
        {
            foreach (var renderer in holder.FindObjectsOfType<MeshRenderer>(includeInactive: true))
            {
                if (renderer.Mesh is { } mesh) _meshes.Prepare(mesh);
                foreach (var (_, far) in renderer.FarMeshes) _meshes.Prepare(far);
                foreach (var material in renderer.Materials)
                    if (material.Texture is Engine.Rendering.Texture2D picture) _textures.Prepare(picture);
                // A screen's plane is worked out here, not in the frame its phone first shows it.
                if (renderer.Mesh is { } shown && renderer.Materials.Exists(m => m.Texture is Engine.Rendering.RenderTexture)) PlaneOf(shown, 0);
                if (++uploads % UploadsPerStep == 0) yield return null;
            }
            foreach (var image in holder.FindObjectsOfType<Engine.UI.Image>(includeInactive: true))
                if (image.Sprite?.Texture is Engine.Rendering.Texture2D picture) _textures.Prepare(picture);
            foreach (var label in holder.FindObjectsOfType<TextMesh>(includeInactive: true)) _texts.Prepare(label);
            // A text first laid out mid-run (a card's) would make its cache then; laid out again, it reuses it.
            foreach (var text in holder.FindObjectsOfType<Engine.UI.Text>(includeInactive: true)) _ = text.GetLayout();
        }
    }

    /// <summary>
    /// Lays out the texts of a scene that has just woken, those added once it was built (the ad overlay's banner and
    /// cards) among them: their caches are made here rather than in the frame that first shows them.
    /// </summary>
    public static void LayOutTexts(Scene scene)
    {
        foreach (var text in scene.FindObjectsOfType<Engine.UI.Text>(includeInactive: true)) _ = text.GetLayout();
    }

    /// <summary>Makes the game view the drawing area, in its own pixels with the origin at its top-left.</summary>
    public static void BeginView(GameViewport view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, Raylib.GetRenderHeight() - view.Y - view.Height, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, view.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _texts.Dispose();
        _ui.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    private void DrawTargetCameras(RenderSettings settings)
    {
        _targetCameras.Clear();
        foreach (var camera in _list.Cameras)
            if (camera.TargetTexture is not null) _targetCameras.Add(camera);
        _targetCameras.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        var eye = _list.ScreenCamera();
        for (var i = 0; i < _targetCameras.Count; i++)
        {
            var camera = _targetCameras[i];
            var picture = camera.TargetTexture!;
            // Filming starts by clearing the whole picture: only the last camera into a target leaves anything.
            if (IsFilmedOverLater(i)) continue;
            // Painted onto its screen, the picture is filmed only for whatever else shows it.
            if (eye is not null && TryPlaceOnScreen(camera, eye, settings) && !_textures.IsWantedBesidePainting(picture))
            {
                _textures.MarkPaintedInPlace(picture);
                continue;
            }
            // A screen nobody sees (off view, or turned away as the phone's is during the run) keeps its last picture.
            if (!_textures.NeedsFilming(picture, camera)) continue;
            if (eye is not null && !_textures.WasShownLastFrame(picture) && IsHiddenFromEye(picture, eye, settings)) continue;
            var target = _textures.FilmInto(picture, camera);
            Stats.Filmed++;
            Raylib.BeginTextureMode(target);
            Clear(camera, settings, target.Texture.Width, target.Texture.Height);
            DrawCamera(camera, settings);
            Raylib.EndTextureMode();
        }
    }

    private bool IsFilmedOverLater(int index)
    {
        for (var i = index + 1; i < _targetCameras.Count; i++)
            if (ReferenceEquals(_targetCameras[i].TargetTexture, _targetCameras[index].TargetTexture)) return true;
        return false;
    }

    /// <summary>
    /// Whether nothing will sample <paramref name="picture"/> this frame: it is shown only by parts of the world the
    /// eye alone looks at, and each of them is out of view or a screen turned away from it. A picture shown by
    /// nothing in the world (the interface's) or by a part another camera films is not known to be hidden.
    /// </summary>
    private bool IsHiddenFromEye(Engine.Rendering.RenderTexture picture, Camera eye, RenderSettings settings)
    {
        var isShown = false;
        Frustum? view = null;
        foreach (var renderer in _list.Renderers)
        {
            var count = renderer.Mesh!.SubMeshes.Count;
            for (var i = 0; i < count; i++)
            {
                if (!ReferenceEquals(renderer.MaterialFor(i)?.Texture, picture)) continue;
                isShown = true;
                if (!IsSeenByEyeAlone(renderer, eye)) return false;
                if (!eye.SeesLayer(renderer.GameObject.Layer)) continue;
                var bounds = renderer.Materials.Exists(m => m.ShaderName == ShaderNames.Curved) ? settings.Bend.Apply(renderer.WorldBounds) : renderer.WorldBounds;
                view ??= Frustum.FromMatrix(eye.ViewMatrix * eye.ProjectionMatrix);
                if (!view.Value.Intersects(bounds)) continue;
                var mesh = renderer.MeshAt(Vector3.DistanceSquared(bounds.Center, eye.Transform.Position))!;
                if (!IsScreenSeenFromBehind(renderer.MaterialFor(i)!, mesh, i, renderer.Transform.LocalToWorldMatrix, eye.Transform.Position)) return false;
            }
        }
        return isShown;
    }

    private bool IsSeenByEyeAlone(MeshRenderer renderer, Camera eye)
    {
        foreach (var camera in _targetCameras)
            if (camera != eye && camera.SeesLayer(renderer.GameObject.Layer)) return false;
        return true;
    }

    /// <summary>
    /// Whether <paramref name="filming"/>'s picture can be painted onto the one place <paramref name="eye"/> shows it
    /// this frame, and if so queues it: a flat, opaque, plain screen (the phone's) in view and facing the eye,
    /// wholly in front of it, showing the picture of this camera (the last one into it: a phone's ending is filmed
    /// over the studio's scene, which it wipes), which clears to a solid colour. One screen a frame is painted (a
    /// second could stand in front of the first's depth); anything else is filmed as before.
    /// Filming costs a render-target switch, which in software GL hands the frame so far to the rasteriser's
    /// threads and waits for them: a tenth of a running frame, where painting the same picture costs a hundredth.
    /// </summary>
    private bool TryPlaceOnScreen(Camera filming, Camera eye, RenderSettings settings)
    {
        if (_hasStencil != true || _painted.Count > 0 || filming.ClearMode != CameraClearMode.SolidColor || filming.ClearColor.W < 1f) return false;
        MeshRenderer? shownBy = null;
        var subMesh = -1;
        foreach (var renderer in _list.Renderers)
        {
            var count = renderer.Mesh!.SubMeshes.Count;
            for (var i = 0; i < count; i++)
            {
                if (!ReferenceEquals(renderer.MaterialFor(i)?.Texture, filming.TargetTexture)) continue;
                if (shownBy is not null) return false;
                (shownBy, subMesh) = (renderer, i);
            }
        }
        if (shownBy is null || !eye.SeesLayer(shownBy.GameObject.Layer)) return false;
        var material = shownBy.MaterialFor(subMesh)!;
        if (material.ShaderName != ShaderNames.Unlit || material.DoubleSided || material.Color != Vector4.One || material.Emission != Vector4.Zero) return false;
        var bounds = shownBy.Materials.Exists(m => m.ShaderName == ShaderNames.Curved) ? settings.Bend.Apply(shownBy.WorldBounds) : shownBy.WorldBounds;
        var eyeView = eye.ViewMatrix;
        var eyeProjection = eye.ProjectionMatrix;
        if (!Frustum.FromMatrix(eyeView * eyeProjection).Intersects(bounds)) return false;
        var mesh = shownBy.MeshAt(Vector3.DistanceSquared(bounds.Center, eye.Transform.Position))!;
        if (PlaneOf(mesh, subMesh) is not { } plane) return false;
        var world = shownBy.Transform.LocalToWorldMatrix;
        if (!plane.FacesToward(world, eye.Transform.Position)) return false;
        if (!plane.TryMapFilmedClip(world, eyeView * eyeProjection, UvTransform(material, flipped: true), eye.Near, out var filmedToClip, out var mirrored)) return false;
        _painted.Add(new PaintedScreen(filming, shownBy, subMesh, plane, world, filmedToClip, mirrored));
        return true;
    }

    private ScreenPlane? PlaneOf(Engine.Rendering.Mesh mesh, int subMesh)
    {
        if (!_planes.TryGetValue(mesh, out var known) || known.Version != mesh.Version)
        {
            known = (mesh.Version, new ScreenPlane?[mesh.SubMeshes.Count]);
            for (var i = 0; i < known.Planes.Length; i++) known.Planes[i] = ScreenPlane.Of(mesh, i, MaxScreenIndices);
            _planes[mesh] = known;
        }
        return subMesh < known.Planes.Length ? known.Planes[subMesh] : null;
    }

    /// <summary>
    /// Paints each queued screen in the window before anything else is drawn there: the screen's shape in its
    /// camera's clear colour, marked in the stencil; the camera's scene through a projection that lands each filmed
    /// point where the screen shows that point of the picture, on the marked pixels only; then the screen's own
    /// depth over its pixels (and the fog the world would lay over the picture), so the world hides and shows it as
    /// it did the filmed picture.
    /// </summary>
    private void PaintScreens(Camera eye, RenderSettings settings)
    {
        if (_painted.Count == 0) return;
        var fog = PassLighting.For(settings, _list.MainLight, eye.Transform.Position);
        foreach (var screen in _painted)
        {
            Stats.PaintedScreens++;
            BeginScreenShape(eye);
            GlStencil.BeginMarking();
            var clear = RaylibConvert.ToColor(screen.Camera.ClearColor);
            DrawScreenShape(screen, clear, eye.Transform.Position, fog: null);
            EndScreenShape();

            GlStencil.DrawOnMarked();
            DrawCamera(screen.Camera, settings, screen.Camera.ProjectionMatrix * screen.FilmedToClip, screen.Mirrored);

            BeginScreenShape(eye);
            Rlgl.EnableDepthTest();
            GlStencil.CloseMarked();
            DrawScreenShape(screen, RaylibConvert.ToColor(settings.FogColor), eye.Transform.Position, fog);
            EndScreenShape();
            GlStencil.End();
        }
    }

    private static void BeginScreenShape(Camera eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(eye.ProjectionMatrix);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(eye.ViewMatrix);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private static void EndScreenShape()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The screen's triangles in one colour; with <paramref name="fog"/>, as much of it at each corner as the world's shader lays there.</summary>
    private static void DrawScreenShape(in PaintedScreen screen, Color color, Vector3 eye, PassLighting? fog)
    {
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var corner in screen.Plane.Corners)
        {
            var point = Vector3.Transform(corner, screen.World);
            var alpha = fog is { } pass ? (byte)MathF.Round(FogAt(pass, Vector3.Distance(point, eye)) * 255f) : color.A;
            Rlgl.Color4ub(color.R, color.G, color.B, alpha);
            Rlgl.Vertex3f(point.X, point.Y, point.Z);
        }
        Rlgl.End();
    }

    /// <summary>The world shader's fog at <paramref name="distance"/> from the camera.</summary>
    private static float FogAt(in PassLighting pass, float distance)
    {
        var mode = pass.FogParams.X;
        if (mode > 1.5f)
        {
            var d = pass.FogParams.W * distance;
            return 1f - MathF.Exp(-d * d);
        }
        if (mode > 0.5f) return Math.Clamp((distance - pass.FogParams.Y) / MathF.Max(pass.FogParams.Z - pass.FogParams.Y, 0.0001f), 0f, 1f);
        return 0f;
    }

    private bool IsPainted(MeshRenderer renderer, int subMesh)
    {
        foreach (var screen in _painted)
            if (ReferenceEquals(screen.Renderer, renderer) && screen.SubMesh == subMesh) return true;
        return false;
    }

    /// <summary>A render target starts from nothing: its depth is cleared with the camera's own colour.</summary>
    private static void Clear(Camera? camera, RenderSettings settings, int width, int height)
    {
        var isSolid = camera is { ClearMode: CameraClearMode.SolidColor };
        Raylib.ClearBackground(RaylibConvert.ToColor(isSolid ? camera!.ClearColor : settings.SkyBottomColor));
        if (!isSolid) DrawGradient(settings, width, height);
    }

    /// <summary>
    /// Paints the camera's colour or the sky's gradient at the far end of the depth range, where the solid parts
    /// drawn so far left the view empty: in software GL every pixel costs, and the pixels they cover are skipped
    /// by the depth test. See-through parts and texts come after and blend over it as before.
    /// </summary>
    private static void DrawSkyBehind(Camera camera, RenderSettings settings, GameViewport view, in Matrix4x4 cameraView)
    {
        var isSolid = camera.ClearMode == CameraClearMode.SolidColor;
        var top = RaylibConvert.ToColor(isSolid ? camera.ClearColor : settings.SkyTopColor);
        var bottom = isSolid ? top : RaylibConvert.ToColor(settings.SkyBottomColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, view.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Depth -1 in this projection is the far plane: it passes the test (less or equal) only where nothing was drawn.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(0f, 0f, -1f);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(0f, view.Height, -1f);
        Rlgl.Vertex3f(view.Width, view.Height, -1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(view.Width, 0f, -1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(cameraView);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private static void DrawGradient(RenderSettings settings, int width, int height) =>
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToColor(settings.SkyTopColor), RaylibConvert.ToColor(settings.SkyBottomColor));

    private void DrawCamera(Camera camera, RenderSettings settings) => DrawCamera(camera, settings, camera.ProjectionMatrix, mirrored: false);

    /// <summary>The camera's pass through <paramref name="projection"/>; <paramref name="mirrored"/> when it turns front faces round.</summary>
    private void DrawCamera(Camera camera, RenderSettings settings, in Matrix4x4 projection, bool mirrored)
    {
        var frustum = BeginCamera(camera, settings, projection, mirrored);
        _transparent.Clear();
        foreach (var renderer in _list.Renderers)
        {
            if (!camera.SeesLayer(renderer.GameObject.Layer)) continue;
            var bounds = renderer.Materials.Exists(m => m.ShaderName == ShaderNames.Curved)
                ? settings.Bend.Apply(renderer.WorldBounds)
                : renderer.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                Stats.Culled++;
                continue;
            }
            var distance = Vector3.DistanceSquared(bounds.Center, camera.Transform.Position);
            if (renderer.Materials.Exists(m => m.IsTransparent))
                _transparent.Add((renderer, distance));
            else
                DrawRenderer(renderer, distance, inOrder: false);
        }
        _batcher.Flush();
        if (camera.TargetTexture is null) DrawSkyBehind(camera, settings, _view, camera.ViewMatrix);
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (renderer, distance) in _transparent) DrawRenderer(renderer, distance, inOrder: true);
        _batcher.Flush();

        _texts.Draw(_list.Texts, camera, settings.Bend, frustum);
        EndCamera();
    }

    /// <summary>
    /// Draws a scene about to be shown once, out of sight, a few renderers a step and its world texts last: the first
    /// draw of each kind of surface costs the GL driver and the JIT tens of milliseconds, which a level's first frame
    /// then no longer pays. It draws into a corner of the back buffer, which the next frame clears before it shows.
    /// </summary>
    public IEnumerable<object?> Rehearse(Scene scene)
    {
        _list.Collect(scene);
        if (_list.ScreenCamera() is not { } camera) yield break;
        var renderers = _list.Renderers.ToList();
        var texts = _list.Texts.ToList();
        var keys = new HashSet<BatchKey>();
        for (var first = 0; first < renderers.Count; first += RehearsedPerStep)
        {
            BeginRehearsal(camera, scene.RenderSettings);
            _batcher.CountKeysInto(keys);
            for (var i = first; i < Math.Min(first + RehearsedPerStep, renderers.Count); i++)
            {
                var renderer = renderers[i];
                var distance = Vector3.DistanceSquared(renderer.WorldBounds.Center, camera.Transform.Position);
                DrawRenderer(renderer, distance, inOrder: renderer.Materials.Exists(m => m.IsTransparent));
            }
            _batcher.Flush();
            _batcher.CountKeysInto(null);
            EndCamera();
            yield return null;
        }
        var frustum = BeginRehearsal(camera, scene.RenderSettings);
        _texts.Draw(texts, camera, scene.RenderSettings.Bend, frustum);
        EndCamera();
        // A frame draws every kind of surface at once, where the rehearsal's slices needed only a few batches: one for
        // each kind the road shows and again for each the phone screen's camera films, and see-through parts drawn
        // in their order break a kind's run into more. Twice the kinds covers it; a batch made mid-run is a slow frame.
        while (_batcher.PoolSize < BatchesPerKind * keys.Count)
        {
            _batcher.Grow();
            if (_batcher.PoolSize % BatchesPerStep == 0) yield return null;
        }
    }

    private Frustum BeginRehearsal(Camera camera, RenderSettings settings)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, RehearsalPixels, RehearsalPixels);
        _batcher.BeginFrame();
        return BeginCamera(camera, settings, camera.ProjectionMatrix, mirrored: false);
    }

    /// <summary>Sets up the camera's matrices, depth and lighting for a pass; the frustum is what it sees.</summary>
    private Frustum BeginCamera(Camera camera, RenderSettings settings, in Matrix4x4 projection, bool mirrored)
    {
        var view = camera.ViewMatrix;

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RaylibConvert.MultiplyCurrentMatrix(view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(mirrored ? CullBack : CullFront);

        _cameraPosition = camera.Transform.Position;
        var pass = PassLighting.For(settings, _list.MainLight, camera.Transform.Position);
        _shaders.SetPass(pass);
        return Frustum.FromMatrix(view * camera.ProjectionMatrix);
    }

    private static void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Small parts go to the batcher; <paramref name="inOrder"/> keeps see-through parts in their sorted order.</summary>
    private void DrawRenderer(MeshRenderer renderer, float distanceSquared, bool inOrder)
    {
        var mesh = renderer.MeshAt(distanceSquared)!;
        var world = renderer.Transform.LocalToWorldMatrix;
        var parts = _meshes.Get(mesh);
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not { } part || renderer.MaterialFor(i) is not { } material) continue;
            if (IsPainted(renderer, i)) continue;
            if (IsScreenSeenFromBehind(material, mesh, i, world, _cameraPosition)) continue;
            var texture = TextureFor(material, out var flipped);
            var surface = new BatchKey(_shaders.Get(material.ShaderName, material.Texture is not null, material.DoubleSided), texture.Id, UvTransform(material, flipped), material.Emission, material.DoubleSided);
            if (MeshBatcher.CanBatch(part))
            {
                if (inOrder) _batcher.AddInOrder(surface, texture, part, world, material.Color);
                else _batcher.Add(surface, texture, part, world, material.Color);
                continue;
            }
            if (inOrder) _batcher.Flush();
            DrawMesh(part, surface, texture, RaylibConvert.ToColor(material.Color), RaylibConvert.ToRaylib(world));
        }
    }

    /// <summary>
    /// A flat, one-sided part showing a filmed picture, turned away from the camera (the phone's screen while it
    /// runs away from us): GL would cull all of it, and drawing it would make its camera film for nothing.
    /// </summary>
    private static bool IsScreenSeenFromBehind(Material material, Engine.Rendering.Mesh mesh, int subMesh, in Matrix4x4 world, Vector3 eye)
    {
        if (material.Texture is not Engine.Rendering.RenderTexture || material.DoubleSided) return false;
        var range = mesh.SubMeshes[subMesh];
        if (range.IndexCount is 0 or > MaxScreenIndices) return false;
        var normal = mesh.Normals[mesh.Indices[range.IndexStart]];
        for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i++)
            if (Vector3.DistanceSquared(mesh.Normals[mesh.Indices[i]], normal) > 1e-4f) return false;
        var facing = Vector3.TransformNormal(normal, world);
        var point = Vector3.Transform(mesh.Positions[mesh.Indices[range.IndexStart]], world);
        return Vector3.Dot(facing, eye - point) < 0f;
    }

    private void DrawBatch(MeshBatch batch)
    {
        var key = batch.Key;
        PrepareShader(key, batch.Texture, Color.White);
        if (key.DoubleSided) Rlgl.DisableBackfaceCulling();
        batch.Draw(key.Shader.Material);
        if (key.DoubleSided) Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
    }

    private void DrawMesh(Raylib_cs.Mesh mesh, in BatchKey surface, Texture2D texture, Color color, Matrix4x4 transform)
    {
        PrepareShader(surface, texture, color);
        if (surface.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, surface.Shader.Material, transform);
        if (surface.DoubleSided) Rlgl.EnableBackfaceCulling();
        Stats.DrawCalls++;
    }

    private static unsafe void PrepareShader(in BatchKey surface, Texture2D texture, Color color)
    {
        var shader = surface.Shader;
        shader.Material.Maps[0].Texture = texture;
        shader.Material.Maps[0].Color = color;
        shader.SetSurface(surface.UvTransform, surface.Emission);
    }

    private Texture2D TextureFor(Material material, out bool flipped)
    {
        flipped = false;
        if (material.Texture is null) return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return _textures.Get(material.Texture, out flipped);
    }

    /// <summary>Tiling and offset; a render target is stored upside down, so its V runs the other way.</summary>
    internal static Vector4 UvTransform(Material material, bool flipped) => flipped
        ? new Vector4(material.Tiling.X, -material.Tiling.Y, material.Offset.X, 1f - material.Offset.Y)
        : new Vector4(material.Tiling, material.Offset.X, material.Offset.Y);
}
