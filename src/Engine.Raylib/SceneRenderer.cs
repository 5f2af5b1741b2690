using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Draws a <see cref="RenderFrame"/>: every mesh through one GLSL 330 shader that applies the model
/// matrix, the world bend around the camera, the mesh's vertex colours and a directional light. Meshes are uploaded on first use and
/// again when they change; meshes not drawn for a while are released.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int ReleaseAfterFrames = 300;

    /// <summary>The scene shader's vertex stage: model matrix, bend around the camera, view and projection.</summary>
    public const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec3 cameraPosition;
        uniform float bendCoefficient;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec2 d = world.xz - cameraPosition.xz;
            world.y -= bendCoefficient * dot(d, d);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>The vertex stage for many copies of one mesh in one draw call, each with its own model matrix.</summary>
    public const string InstancedVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec3 cameraPosition;
        uniform float bendCoefficient;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec2 d = world.xz - cameraPosition.xz;
            world.y -= bendCoefficient * dot(d, d);
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The scene shader's fragment stage: the material's colour times the vertex colour (white for a mesh without
    /// colours), lit by ambient plus directional light, or plain when unlit. The vertex colour is the triangle's last
    /// corner's, not interpolated: a triangle of a merged model keeps to one colour anyway, and interpolating even a
    /// constant white moves the odd pixel by one step, so meshes without colours would no longer draw exactly as they did.
    /// </summary>
    public const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            float len = length(fragNormal);
            float diffuse = len > 1e-6 ? max(dot(fragNormal / len, -lightDirection), 0.0) : 0.0;
            vec4 color = colDiffuse * fragColor;
            vec3 lit = color.rgb * (vec3(ambient) + lightColor * diffuse);
            finalColor = vec4(mix(lit, color.rgb, unlit), color.a);
        }
        """;

    private readonly Dictionary<Rendering.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Mesh> _stale = new();
    private readonly Dictionary<(Rendering.Mesh Mesh, Rendering.Color Color, bool Unlit), InstanceGroup> _groups = new();
    private readonly List<InstanceGroup> _groupOrder = new();
    private readonly List<MeshDraw> _blended = new();
    private readonly ShaderProgram _single;
    private readonly ShaderProgram _instanced;
    private long _frame;
    private bool _disposed;

    public SceneRenderer()
    {
        _single = new ShaderProgram(VertexShader, FragmentShader, instanced: false);
        _instanced = new ShaderProgram(InstancedVertexShader, FragmentShader, instanced: true);
    }

    /// <summary>Copies of one mesh in one colour drawn with one call once there are at least this many.</summary>
    public const int InstancingThreshold = 4;

    /// <summary>Number of meshes held on the GPU.</summary>
    public int UploadedMeshCount => _meshes.Count;

    /// <summary>Draw calls of the last frame drawn (an instanced group counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame drawn, every copy of an instanced mesh counted.</summary>
    public long Triangles { get; private set; }

    /// <summary>Draws the frame's meshes over the whole window. Call between BeginDrawing and EndDrawing, before the 2D pass.</summary>
    public void Draw(RenderFrame frame) => Draw(frame, new PixelRect(0, 0, GetRenderWidth(), GetRenderHeight()));

    /// <summary>
    /// Draws the frame's meshes into <paramref name="area"/> of the window (top-left origin), which the frame's
    /// projection is made for. Call between BeginDrawing and EndDrawing, before the 2D pass.
    /// </summary>
    public void Draw(RenderFrame frame, PixelRect area)
    {
        _frame++;
        DrawCalls = 0;
        Triangles = 0;
        if (frame.Camera is null)
        {
            ReleaseStale();
            return;
        }

        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        // Our own matrices replace the ones BeginMode3D set; raylib takes them transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.View));
        // GL counts the viewport from the bottom-left corner of the window.
        var windowHeight = GetRenderHeight();
        Rlgl.Viewport(area.X, windowHeight - area.Bottom, area.Width, area.Height);
        // The view keeps the engine's left-handed screen (world +X to the right when looking along +Z),
        // which mirrors the winding GL sees: front faces arrive clockwise.
        Rlgl.SetCullFace(0);

        _single.SetFrame(frame);
        _instanced.SetFrame(frame);
        Group(frame.Meshes);
        foreach (var group in _groupOrder)
        {
            var gpu = Upload(group.Mesh);
            if (gpu is null) continue;
            if (group.Count >= InstancingThreshold)
            {
                _instanced.Draw(gpu.Mesh, group.Color, group.Unlit, group.Matrices, group.Count);
                DrawCalls++;
            }
            else
            {
                for (var i = 0; i < group.Count; i++) _single.Draw(gpu.Mesh, group.Color, group.Unlit, group.Matrices[i]);
                DrawCalls += group.Count;
            }
            Triangles += (long)gpu.Mesh.TriangleCount * group.Count;
        }
        // See-through draws (particles fading out) go last, in the order given, one by one.
        foreach (var draw in _blended)
        {
            if (Upload(draw.Mesh) is not { } gpu) continue;
            _single.Draw(gpu.Mesh, draw.Color, draw.Unlit, Matrix4x4.Transpose(draw.World));
            DrawCalls++;
            Triangles += gpu.Mesh.TriangleCount;
        }

        EndMode3D();
        Rlgl.Viewport(0, 0, GetRenderWidth(), windowHeight);
        Rlgl.SetCullFace(1);
        ReleaseStale();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var gpu in _meshes.Values) gpu.Release();
        _meshes.Clear();
        _single.Dispose();
        _instanced.Dispose();
    }

    private void Group(IReadOnlyList<MeshDraw> draws)
    {
        foreach (var group in _groupOrder) group.Count = 0;
        _groupOrder.Clear();
        _blended.Clear();
        for (var i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.Color.A < 1f)
            {
                _blended.Add(draw);
                continue;
            }
            var key = (draw.Mesh, draw.Color, draw.Unlit);
            if (!_groups.TryGetValue(key, out var group))
            {
                group = new InstanceGroup(draw.Mesh, draw.Color, draw.Unlit);
                _groups[key] = group;
            }
            if (group.Count == 0) _groupOrder.Add(group);
            group.Add(Matrix4x4.Transpose(draw.World));
        }
        if (_groups.Count > 4096)
        {
            // Colours that came and went (fading, animated) would otherwise pile up.
            foreach (var key in _groups.Where(p => p.Value.Count == 0).Select(p => p.Key).ToList()) _groups.Remove(key);
        }
    }

    private GpuMesh? Upload(Rendering.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu.LastUsed = _frame;
            if (gpu.Version == mesh.Version) return gpu;
            gpu.Release();
            _meshes.Remove(mesh);
        }
        if (mesh.TriangleCount == 0) return null;
        gpu = GpuMesh.Create(mesh);
        gpu.LastUsed = _frame;
        _meshes[mesh] = gpu;
        return gpu;
    }

    private void ReleaseStale()
    {
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (mesh, gpu) in _meshes)
        {
            if (_frame - gpu.LastUsed > ReleaseAfterFrames) _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Release();
            _meshes.Remove(mesh);
        }
    }

    private sealed class InstanceGroup(Rendering.Mesh mesh, Rendering.Color color, bool unlit)
    {
        public Rendering.Mesh Mesh { get; } = mesh;
        public Rendering.Color Color { get; } = color;
        public bool Unlit { get; } = unlit;
        public Matrix4x4[] Matrices = new Matrix4x4[8];
        public int Count;

        public void Add(Matrix4x4 raylibMatrix)
        {
            if (Count == Matrices.Length) Array.Resize(ref Matrices, Count * 2);
            Matrices[Count++] = raylibMatrix;
        }
    }

    private sealed class ShaderProgram : IDisposable
    {
        private readonly Shader _shader;
        private RMaterial _material;
        private readonly int _cameraLoc;
        private readonly int _bendLoc;
        private readonly int _lightDirLoc;
        private readonly int _lightColorLoc;
        private readonly int _ambientLoc;
        private readonly int _unlitLoc;
        private float _unlit = -1f;

        public ShaderProgram(string vertex, string fragment, bool instanced)
        {
            _shader = LoadShaderFromMemory(vertex, fragment);
            if (!IsShaderValid(_shader)) throw new InvalidOperationException("The scene shader did not compile.");
            if (instanced)
            {
                // raylib feeds the per-copy matrices to the attribute at the model-matrix slot.
                _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, "instanceTransform");
            }
            _cameraLoc = GetShaderLocation(_shader, "cameraPosition");
            _bendLoc = GetShaderLocation(_shader, "bendCoefficient");
            _lightDirLoc = GetShaderLocation(_shader, "lightDirection");
            _lightColorLoc = GetShaderLocation(_shader, "lightColor");
            _ambientLoc = GetShaderLocation(_shader, "ambient");
            _unlitLoc = GetShaderLocation(_shader, "unlit");
            _material = LoadMaterialDefault();
            _material.Shader = _shader;
        }

        public void SetFrame(RenderFrame frame)
        {
            var light = new Vector3(frame.LightColor.R, frame.LightColor.G, frame.LightColor.B);
            SetShaderValue(_shader, _cameraLoc, frame.CameraPosition, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _bendLoc, frame.BendCoefficient, ShaderUniformDataType.Float);
            SetShaderValue(_shader, _lightDirLoc, frame.LightDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _lightColorLoc, light, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, _ambientLoc, frame.Ambient, ShaderUniformDataType.Float);
            _unlit = -1f;
            SetWhiteVertexColor(_shader);
        }

        public void Draw(RMesh mesh, Rendering.Color color, bool unlit, Matrix4x4 raylibMatrix)
        {
            Prepare(color, unlit);
            DrawMesh(mesh, _material, raylibMatrix);
        }

        public void Draw(RMesh mesh, Rendering.Color color, bool unlit, Matrix4x4[] raylibMatrices, int count)
        {
            Prepare(color, unlit);
            DrawMeshInstanced(mesh, _material, raylibMatrices, count);
        }

        public void Dispose() => UnloadShader(_shader);

        private void Prepare(Rendering.Color color, bool unlit)
        {
            var value = unlit ? 1f : 0f;
            if (value != _unlit)
            {
                SetShaderValue(_shader, _unlitLoc, value, ShaderUniformDataType.Float);
                _unlit = value;
            }
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        }
    }

    /// <summary>
    /// Feeds white to the vertex-colour attribute of meshes uploaded without colours. raylib sets that value only as it
    /// uploads such a mesh, and it belongs to the GL context, shared with every other draw (the 2D pass reads colours
    /// from an array at the same slot), so the scene sets it again each frame rather than rely on what ran before.
    /// </summary>
    private static void SetWhiteVertexColor(Shader shader)
    {
        var location = shader.Locs[(int)ShaderLocationIndex.VertexColor];
        if (location < 0) return;
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetVertexAttributeDefault(location, white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    private sealed class GpuMesh
    {
        public RMesh Mesh;
        public int Version;
        public long LastUsed;

        public static GpuMesh Create(Rendering.Mesh source) => new() { Mesh = ToRaylib(source), Version = source.Version };

        public void Release() => UnloadMesh(Mesh);
    }

    /// <summary>Uploads <paramref name="source"/> to the GPU as a raylib mesh (the caller unloads it).</summary>
    public static RMesh ToRaylib(Rendering.Mesh source)
    {
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        var normals = source.Normals.Length == vertices.Length ? source.Normals : Rendering.Mesh.ComputeNormals(vertices, triangles);
        var colors = source.Colors.Length == vertices.Length ? source.Colors : null;
        // raylib indexes with 16 bits; larger meshes go up unindexed, three vertices per triangle.
        var indexed = vertices.Length <= ushort.MaxValue;
        var count = indexed ? vertices.Length : triangles.Length;
        var mesh = new RMesh(count, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        if (colors is not null) mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var outNormals = mesh.NormalsAs<Vector3>();
        // Four bytes a vertex, as raylib uploads them; empty without colours.
        var outColors = colors is null ? default : mesh.ColorsAs<Raylib_cs.Color>();
        if (indexed)
        {
            vertices.AsSpan().CopyTo(positions);
            normals.AsSpan().CopyTo(outNormals);
            if (colors is not null)
            {
                for (var i = 0; i < colors.Length; i++) outColors[i] = colors[i].ToRaylib();
            }
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
        }
        else
        {
            for (var i = 0; i < triangles.Length; i++)
            {
                positions[i] = vertices[triangles[i]];
                outNormals[i] = normals[triangles[i]];
                if (colors is not null) outColors[i] = colors[triangles[i]].ToRaylib();
            }
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
