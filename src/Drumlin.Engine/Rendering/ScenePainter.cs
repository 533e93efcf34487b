using System.Numerics;
using Drumlin.Engine.Backend;
using Raylib_cs;

namespace Drumlin.Engine.Rendering;

/// <summary>Draws a <see cref="DrawList"/> on the GPU: lit shapes, then see-through ones, then
/// particles as camera-facing sprites. Owns the uploaded meshes and textures and unloads them.</summary>
internal sealed unsafe class ScenePainter : IDisposable
{
    private const int _dotSize = 64;

    private readonly LitShader _plainShader = new(textured: false);
    private readonly LitShader _texturedShader = new(textured: true);
    private readonly Dictionary<(string Key, int Segments), GpuMesh> _meshes = [];
    private readonly Dictionary<MeshData, GpuMesh> _mergedMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly TextureCache _textures = new();
    private readonly DrawList _drawList = new();
    private readonly List<Sprite> _sprites = [];
    private readonly ShapeBatches _batches = new();
    private readonly List<BatchedDraw> _batched = [];
    private readonly Texture2D _dot;
    private readonly Texture2D _white;
    private Material _material;
    private Matrix4x4? _flatToPixels;
    private bool _blending = true;
    private float _pixelsPerWindowPixel = 1;

    public ScenePainter()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _material.Shader = _plainShader.Shader;

        // Particles without a texture are soft round dots; white to clear white, so edges do not darken.
        Image dot = Raylib.GenImageGradientRadial(_dotSize, _dotSize, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public SceneLight Light { get; set; } = SceneLight.Default;

    /// <summary>Shapes drawn since <see cref="BeginFrame"/>.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Triangles of those shapes.</summary>
    public int TrianglesDrawn { get; private set; }

    public void BeginFrame() => (MeshesDrawn, TrianglesDrawn) = (0, 0);

    /// <summary>Draws what <paramref name="roots"/> hold, seen from <paramref name="view"/>, over the
    /// whole of the current framebuffer (<paramref name="width"/> × <paramref name="height"/> pixels).</summary>
    public void Paint(IReadOnlyList<SceneObject> roots, ViewPoint view, bool leaveOutUiHosted, int width, int height)
    {
        _drawList.Gather(roots, view, leaveOutUiHosted);
        // Only the world's view batches: it is the one with many loose shapes, and it is drawn once a frame.
        _batches.Collect(_drawList.Opaque, _batched);
        Camera3D camera = Pass3D.Begin(view, width, height);
        try
        {
            DrawGathered(camera, view);
        }
        finally
        {
            Pass3D.End(width, height);
        }
    }

    /// <summary>Draws what <paramref name="roots"/> hold flat into the UI, as <paramref name="view"/> places them,
    /// over the current framebuffer (<paramref name="width"/> × <paramref name="height"/> pixels, each
    /// 1 / <paramref name="supersampling"/> of a window pixel). Round parts get the detail their size in the window needs.</summary>
    public void PaintFlat(IReadOnlyList<SceneObject> roots, UiSpaceView view, int width, int height, int supersampling = 1)
    {
        ViewPoint sorting = UiSpaceView.SortingView;
        _drawList.Gather(roots, sorting, leaveOutUiHosted: false);
        _batched.Clear();
        _flatToPixels = view.WorldToWindow;
        _pixelsPerWindowPixel = Math.Max(1, supersampling);
        Pass3D.BeginFlat(view, width, height);
        try
        {
            DrawGathered(Pass3D.NativeCamera(sorting), sorting);
        }
        finally
        {
            Pass3D.End(width, height);
            _flatToPixels = null;
        }
    }

    /// <summary>Whether <paramref name="roots"/> hold anything to draw from <paramref name="view"/> (the world's view, which
    /// leaves out what the UI hosts).</summary>
    public bool HasAnythingFor(IReadOnlyList<SceneObject> roots, ViewPoint view)
    {
        _drawList.Gather(roots, view, leaveOutUiHosted: true);
        return _drawList.Opaque.Count > 0 || _drawList.Transparent.Count > 0 || _drawList.Emitters.Count > 0;
    }

    /// <summary>A sum of everything that decides how the shapes last gathered look (meshes, places, colours, textures,
    /// the light): equal sums mean, but for a rare clash, the same picture.</summary>
    public int GatheredLook()
    {
        var look = new HashCode();
        look.Add(Light);
        look.Add(_drawList.Opaque.Count);
        foreach (MeshDraw draw in _drawList.Opaque)
            AddLook(ref look, draw);
        foreach (MeshDraw draw in _drawList.Transparent)
            AddLook(ref look, draw);
        return look.ToHashCode();
    }

    private static void AddLook(ref HashCode look, in MeshDraw draw)
    {
        look.Add(draw.Mesh);
        look.Add(draw.World);
        look.Add(draw.Color);
        look.Add(draw.Unlit);
        look.Add(draw.Texture);
        look.Add(draw.Merged);
    }

    /// <summary>The window pixels that what <paramref name="roots"/> hold covers when drawn flat with <paramref name="view"/>;
    /// null when they hold nothing to draw or hold particles (soft sprites, drawn straight over the UI).</summary>
    public CanvasRect? FlatBounds(IReadOnlyList<SceneObject> roots, UiSpaceView view)
    {
        _drawList.Gather(roots, UiSpaceView.SortingView, leaveOutUiHosted: false);
        if (_drawList.Emitters.Count > 0 || (_drawList.Opaque.Count == 0 && _drawList.Transparent.Count == 0))
            return null;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Matrix4x4 toWindow = view.WorldToWindow;
        foreach (MeshDraw draw in _drawList.Opaque)
            Extend(draw, toWindow, ref min, ref max);
        foreach (MeshDraw draw in _drawList.Transparent)
            Extend(draw, toWindow, ref min, ref max);
        return float.IsFinite(min.X + min.Y + max.X + max.Y) ? new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y) : null;
    }

    /// <summary>Grows the window bounds to hold the corners of <paramref name="draw"/>'s mesh bounds.</summary>
    private void Extend(MeshDraw draw, Matrix4x4 toWindow, ref Vector2 min, ref Vector2 max)
    {
        GpuMesh mesh = MeshOf(draw);
        Matrix4x4 meshToWindow = draw.World * toWindow;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? mesh.Min.X : mesh.Max.X, (corner & 2) == 0 ? mesh.Min.Y : mesh.Max.Y, (corner & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
            Vector3 p = Vector3.Transform(local, meshToWindow);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
    }

    private void DrawGathered(Camera3D camera, ViewPoint view)
    {
        _plainShader.SetLight(Light);
        _texturedShader.SetLight(Light);
        // Batches first: they are the chapter's blocks, in front of most of the scenery.
        try
        {
            foreach (BatchedDraw batch in _batched)
                DrawMesh(batch.Mesh, batch.Sample, Matrix4x4.Identity);
            foreach (MeshDraw draw in _drawList.Opaque)
                DrawShape(draw);
            foreach (MeshDraw draw in _drawList.Transparent)
                DrawShape(draw);
        }
        finally
        {
            // The UI drawn next blends.
            Blend(true);
        }
        DrawParticles(camera, view);
    }

    public void Dispose()
    {
        foreach (GpuMesh mesh in _meshes.Values.Concat(_mergedMeshes.Values))
            mesh.Dispose();
        _meshes.Clear();
        _mergedMeshes.Clear();
        _batches.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_dot);
        // The material must not take our shader or a texture it does not own down with it.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        Raylib.UnloadMaterial(_material);
        _plainShader.Dispose();
        _texturedShader.Dispose();
    }

    private void DrawShape(MeshDraw draw)
    {
        // A mirrored object (a negative scale) has its triangles turned round.
        bool mirrored = draw.World.GetDeterminant() < 0;
        if (mirrored)
            Rlgl.DisableBackfaceCulling();
        DrawMesh(MeshOf(draw, SegmentsOf(draw)).Mesh, draw, RaylibSpace.Transform(draw.World));
        if (mirrored)
            Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws <paramref name="mesh"/> with the colour, texture and lighting of <paramref name="look"/>, placed by a native transform.</summary>
    private void DrawMesh(Mesh mesh, MeshDraw look, Matrix4x4 nativeTransform)
    {
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        Texture2D? texture = _textures.Find(look.Texture);
        // An opaque colour with no texture covers what is behind it: blending it would only cost the renderer a
        // read of every pixel it draws. A texture may hold see-through pixels, so textured shapes keep blending.
        Blend(!(look.Color.A == 255 && texture is null));
        albedo->Texture = texture ?? _white;
        albedo->Color = Native(look.Color);
        LitShader shader = texture is null ? _plainShader : _texturedShader;
        _material.Shader = shader.Shader;
        shader.SetLighting(!look.Unlit);
        MeshesDrawn++;
        TrianglesDrawn += mesh.TriangleCount;
        Raylib.DrawMesh(mesh, _material, nativeTransform);
    }

    private void Blend(bool on)
    {
        if (on == _blending)
            return;
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = on;
    }

    private void DrawParticles(Camera3D camera, ViewPoint view)
    {
        if (_drawList.Emitters.Count == 0)
            return;
        List<Sprite> sprites = _sprites;
        sprites.Clear();
        foreach (ParticleEmitter emitter in _drawList.Emitters)
        {
            Texture2D texture = _textures.Find(emitter.Texture) ?? _dot;
            foreach (Particle particle in emitter.Particles)
            {
                float depth = Vector3.Dot(particle.Position - view.Position, view.Forward);
                if (depth <= view.Near)
                    continue;
                sprites.Add(new Sprite(depth, particle.Position, emitter.SizeOf(particle), Native(emitter.ColorOf(particle)), texture));
            }
        }
        sprites.Sort(Sprite.FarthestFirst);

        // Sprites are hidden by solid shapes but do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (Sprite sprite in sprites)
            Raylib.DrawBillboard(camera, sprite.Texture, RaylibSpace.Point(sprite.Position), sprite.Size, sprite.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Segments for the round parts of <paramref name="draw"/>: by their size in the window when drawn flat
    /// (where it is known and the same all over), the finest otherwise.</summary>
    private int SegmentsOf(MeshDraw draw)
    {
        if (_flatToPixels is not { } toPixels)
            return RoundDetail.Full;
        float radius = draw.Merged is { } merged ? merged.RoundRadius : draw.Mesh.IsRound ? 0.5f : 0;
        if (radius == 0)
            return RoundDetail.Full;
        return RoundDetail.SegmentsFor(radius, draw.World * toPixels, _pixelsPerWindowPixel);
    }

    private GpuMesh Mesh(string key, int segments)
    {
        if (!_meshes.TryGetValue((key, segments), out GpuMesh? mesh))
            _meshes[(key, segments)] = mesh = new GpuMesh(ShapeMesh.Build(key, segments));
        return mesh;
    }

    /// <summary>The uploaded mesh of <paramref name="draw"/>, round parts with <paramref name="segments"/> (boxes have one).</summary>
    private GpuMesh MeshOf(MeshDraw draw, int segments = RoundDetail.Full) => draw.Merged is { } merged
        ? MergedMesh(merged.MeshAt(segments))
        : Mesh(draw.Mesh.Key, segments);

    private GpuMesh MergedMesh(MeshData data)
    {
        if (!_mergedMeshes.TryGetValue(data, out GpuMesh? mesh))
            _mergedMeshes[data] = mesh = new GpuMesh(data);
        return mesh;
    }

    /// <summary>A particle to draw as a camera-facing sprite.</summary>
    private readonly record struct Sprite(float Depth, Vector3 Position, float Size, Raylib_cs.Color Color, Texture2D Texture)
    {
        public static readonly Comparison<Sprite> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);
    }

    internal static Raylib_cs.Color Native(Color color) => new(color.R, color.G, color.B, color.A);
}
