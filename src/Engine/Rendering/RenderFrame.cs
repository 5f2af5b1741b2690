using System.Numerics;

namespace Engine.Rendering;

/// <summary>One mesh to draw: its geometry, its world matrix (row-vector convention), its colour and whether light applies.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Color Color, bool Unlit);

/// <summary>One world label to draw: its screen point (pixels, bottom-left origin) and its text.</summary>
public readonly record struct LabelDraw(Vector2 ScreenPosition, string Text, float FontSize, Color Color, bool Bold);

/// <summary>
/// Everything the backend needs to draw the world for one frame, gathered in one walk over the live,
/// active objects: the main camera's matrices, the light, the bend, the meshes (particles included, as
/// small cubes) and the world labels already projected to the screen. Reused from frame to frame.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<MeshDraw> _meshes = new();
    private readonly List<LabelDraw> _labels = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<WorldLabel> _worldLabels = new();
    private readonly Action<GameObject> _visit;
    private Light? _light;
    private BendController? _bend;

    public RenderFrame()
    {
        _visit = Visit;
    }

    public Camera? Camera { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public Vector3 CameraPosition { get; private set; }

    public Color Background { get; private set; } = Color.Black;

    /// <summary>Direction the light travels, normalised.</summary>
    public Vector3 LightDirection { get; private set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));

    /// <summary>Light colour times intensity.</summary>
    public Color LightColor { get; private set; } = Color.White;

    public float Ambient { get; private set; } = 0.35f;

    /// <summary>See <see cref="BendController.Coefficient"/>.</summary>
    public float BendCoefficient { get; private set; }

    /// <summary>Opaque meshes first, then particles.</summary>
    public IReadOnlyList<MeshDraw> Meshes => _meshes;

    public IReadOnlyList<LabelDraw> Labels => _labels;

    /// <summary>Gathers the world as it is now, for a screen of the given size.</summary>
    public void Collect(World world, int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        _meshes.Clear();
        _labels.Clear();
        _particleSystems.Clear();
        _worldLabels.Clear();
        _light = null;
        _bend = null;
        Camera = Camera.Main(world);
        SceneQuery.ForEachActive(world, _visit);

        BendCoefficient = _bend?.Coefficient ?? 0f;
        if (_light is not null)
        {
            var direction = _light.Transform.Forward;
            LightDirection = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
            var c = _light.Color;
            LightColor = new Color(c.R * _light.Intensity, c.G * _light.Intensity, c.B * _light.Intensity);
            Ambient = _light.AmbientIntensity;
        }
        else
        {
            LightColor = Color.Black;
            Ambient = 1f;
        }

        if (Camera is { } camera)
        {
            View = camera.ViewMatrix;
            Projection = camera.ProjectionMatrix((float)screenWidth / screenHeight);
            CameraPosition = camera.Transform.Position;
            Background = camera.BackgroundColor;
        }
        else
        {
            Background = Color.Black;
        }

        var cube = PrimitiveMeshes.Shared(PrimitiveType.Cube);
        foreach (var system in _particleSystems)
        {
            var particles = system.Particles;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                if (p.Color.A <= 0.01f) continue;
                _meshes.Add(new MeshDraw(cube, Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position), p.Color, Unlit: true));
            }
        }

        if (Camera is { } main)
        {
            foreach (var label in _worldLabels)
            {
                var point = main.WorldToScreenPoint(label.Transform.Position, screenWidth, screenHeight, BendCoefficient);
                if (point.Z <= 0) continue;
                _labels.Add(new LabelDraw(new Vector2(point.X, point.Y), label.Text, label.FontSize, label.Color, label.Bold));
            }
        }
    }

    private void Visit(GameObject o)
    {
        MeshFilter? filter = null;
        MeshRenderer? renderer = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshFilter f: filter ??= f; break;
                case MeshRenderer r: renderer ??= r; break;
                case ParticleSystem ps when ps.Enabled && ps.ParticleCount > 0: _particleSystems.Add(ps); break;
                case WorldLabel { Enabled: true } label when label.Text.Length > 0: _worldLabels.Add(label); break;
                case Light { Enabled: true } light: _light ??= light; break;
                case BendController { Enabled: true } bend: _bend ??= bend; break;
            }
        }
        if (renderer is { Enabled: true } && filter?.SharedMesh is { TriangleCount: > 0 } mesh)
        {
            var material = renderer.SharedMaterial;
            _meshes.Add(new MeshDraw(mesh, o.Transform.LocalToWorldMatrix, material?.Color ?? Color.White, material?.Unlit ?? false));
        }
    }
}
