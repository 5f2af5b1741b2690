/*
 * Prepares one gathered frame in the constructor and replays it with raylib calls in Draw. The
 * constructor sorts opaque meshes into groups that share mesh, colour and unlit flag, keeps
 * see-through ones as single draws, and loads the sprite textures. Draw goes through groups,
 * see-through meshes, labels and canvas commands in that order, with one Program3D for single
 * draws and another for instanced ones. Each Program3D needs Begin once a frame before its Prepare
 * calls, since Begin sends the frame-wide values and resets the flag Prepare remembers. A raylib
 * window must stay open from construction until Dispose.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace RenderBench;

/// <summary>
/// One gathered frame of the stage drawn with plain raylib calls: the same meshes (uploaded the same way, vertex colours
/// included), matrices, colours and shaders as <see cref="SceneRenderer"/>, grouped and instanced by the same rule (copies of one mesh in one colour, in the order
/// first met, one instanced call from <see cref="SceneRenderer.InstancingThreshold"/> copies on, see-through draws
/// last one by one), then the same labels and canvas commands. Everything is worked out once beforehand; a frame is
/// only the raylib calls.
/// </summary>
internal sealed unsafe class BareStage : IDisposable
{
    /// <summary>
    /// Groups and see-through draws share these handles, so unloading goes through this list, where
    /// each appears once.
    /// </summary>
    private readonly List<RMesh> _uploaded = new();
    /// <summary>
    /// The length of Matrices decides in Draw whether a group is sent as one instanced call or copy
    /// by copy.
    /// </summary>
    private readonly List<(RMesh Mesh, RColor Color, float Unlit, Matrix4x4[] Matrices)> _groups = new();
    private readonly List<(RMesh Mesh, RColor Color, float Unlit, Matrix4x4 Matrix)> _blended = new();
    private readonly List<LabelDraw> _labels;
    private readonly List<UIDrawCommand> _commands;
    /// <summary>
    /// Keyed by the sprite's path as written, not by the resolved file path, because Draw looks it
    /// up that way.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Program3D _single;
    private readonly Program3D _instanced;
    private readonly Font _font;
    private readonly RColor _background;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;

    public BareStage(RenderFrame frame, IReadOnlyList<UIDrawCommand> commands, Font font)
    {
        Stats = FrameStats.Of(frame);
        var meshes = new Dictionary<Engine.Rendering.Mesh, RMesh>(ReferenceEqualityComparer.Instance);
        // Uploads a mesh when first asked for and returns the same handle afterwards, so a mesh
        // drawn in two colours, or both opaque and see-through, reaches the GPU once.
        RMesh Upload(Engine.Rendering.Mesh mesh)
        {
            if (meshes.TryGetValue(mesh, out var gpu)) return gpu;
            gpu = SceneRenderer.ToRaylib(mesh);
            meshes[mesh] = gpu;
            _uploaded.Add(gpu);
            return gpu;
        }

        // Remembers the order in which keys were first met, since a Dictionary does not promise to
        // enumerate in insertion order.
        var order = new List<(Engine.Rendering.Mesh Mesh, Engine.Rendering.Color Color, bool Unlit)>();
        var matrices = new Dictionary<(Engine.Rendering.Mesh, Engine.Rendering.Color, bool), List<Matrix4x4>>();
        foreach (var draw in frame.Meshes)
        {
            // The result of blending depends on drawing order, so see-through meshes keep the
            // frame's order and are not grouped. Alpha 0.99 lands here, alpha 1 in a group.
            if (draw.Color.A < 1f)
            {
                _blended.Add((Upload(draw.Mesh), ToRaylib(draw.Color), draw.Unlit ? 1f : 0f, Matrix4x4.Transpose(draw.World)));
                continue;
            }
            var key = (draw.Mesh, draw.Color, draw.Unlit);
            if (!matrices.TryGetValue(key, out var list))
            {
                matrices[key] = list = new List<Matrix4x4>();
                order.Add(key);
            }
            list.Add(Matrix4x4.Transpose(draw.World));
        }
        // Forty copies of one mesh, thirty in one colour and ten in another, give two groups of 30
        // and 10 matrices that share one upload.
        foreach (var key in order) _groups.Add((Upload(key.Mesh), ToRaylib(key.Color), key.Unlit ? 1f : 0f, matrices[key].ToArray()));

        _labels = frame.Labels.ToList();
        _commands = commands.ToList();
        _font = font;
        // Both programs use the same fragment shader; they differ in where the vertex shader gets
        // the model matrix, per draw or per instance.
        _single = new Program3D(SceneRenderer.VertexShader, instanced: false, frame);
        _instanced = new Program3D(SceneRenderer.InstancedVertexShader, instanced: true, frame);
        _background = ToRaylib(frame.Background with { A = 1 });
        _view = Matrix4x4.Transpose(frame.View);
        _projection = Matrix4x4.Transpose(frame.Projection);
        foreach (var command in _commands)
        {
            if (command.Kind != UIDrawKind.Sprite || _textures.ContainsKey(command.Sprite!.Path)) continue;
            // Relative paths are resolved against the program's own folder, so the working
            // directory does not matter.
            var path = Path.IsPathRooted(command.Sprite.Path) ? command.Sprite.Path : Path.Combine(AppContext.BaseDirectory, command.Sprite.Path);
            // A missing file leaves no entry, and Draw then fills the sprite's rectangle with its
            // colour.
            if (!File.Exists(path)) continue;
            var texture = LoadTexture(path);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures[command.Sprite.Path] = texture;
        }
    }

    /// <summary>Triangles and draw calls of the 3D pass, the same as the renderer issues for this frame.</summary>
    public FrameStats Stats { get; }

    /// <summary>Draws and presents the frame; <paramref name="beforePresent"/> runs just before it is shown.</summary>
    public void Draw(int screenHeight, Action? beforePresent = null)
    {
        BeginDrawing();
        ClearBackground(_background);
        // BeginMode3D computes matrices from this placeholder camera; the two calls after it put
        // the frame's own in their place, so they cannot come earlier.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.SetCullFace(0);
        _single.Begin();
        _instanced.Begin();
        foreach (var (mesh, color, unlit, matrices) in _groups)
        {
            // FrameStats.Of makes the same comparison. Change both together, or Stats.DrawCalls no
            // longer matches the calls issued here.
            if (matrices.Length >= SceneRenderer.InstancingThreshold)
            {
                // Colour and unlit flag are kept per program, so Prepare must be called on the one
                // whose Material is drawn with.
                _instanced.Prepare(color, unlit);
                DrawMeshInstanced(mesh, _instanced.Material, matrices, matrices.Length);
            }
            else
            {
                _single.Prepare(color, unlit);
                foreach (var matrix in matrices) DrawMesh(mesh, _single.Material, matrix);
            }
        }
        // Drawn after the opaque groups, so that these meshes blend over what is already behind
        // them.
        foreach (var (mesh, color, unlit, matrix) in _blended)
        {
            _single.Prepare(color, unlit);
            DrawMesh(mesh, _single.Material, matrix);
        }
        EndMode3D();
        Rlgl.SetCullFace(1);

        foreach (var label in _labels)
        {
            var width = MeasureTextEx(_font, label.Text, label.FontSize, 0).X;
            // Centres the label on its position, turning y from upwards to downwards: at (100,
            // 300), 40 wide, size 20 and screen height 720, the top left is (80, 410).
            var topLeft = new Vector2(label.ScreenPosition.X - width * 0.5f, screenHeight - label.ScreenPosition.Y - label.FontSize * 0.5f);
            DrawText(label.Text, topLeft, label.FontSize, ToRaylib(label.Color), label.Bold);
        }
        foreach (var command in _commands)
        {
            var r = command.Rect;
            var rect = new Rectangle(r.X, screenHeight - r.YMax, r.Width, r.Height);
            var color = ToRaylib(command.Color);
            switch (command.Kind)
            {
                // The condition sends a sprite without a loaded texture on to the default case.
                // FillAmount crops the source from the left, so 0.5 of a 64-pixel texture reads 32
                // pixels, while the target rectangle is used as it comes.
                case UIDrawKind.Sprite when _textures.TryGetValue(command.Sprite!.Path, out var texture):
                    DrawTexturePro(texture, new Rectangle(0, 0, texture.Width * command.FillAmount, texture.Height), rect, Vector2.Zero, 0, color);
                    break;
                case UIDrawKind.Text:
                    DrawText(command.Text!, new Vector2(rect.X, rect.Y), command.FontSize, color, command.Bold);
                    break;
                default:
                    DrawRectangleRec(rect, color);
                    break;
            }
        }
        // EndDrawing swaps the buffers, so a callback that reads the picture back has to run
        // before it.
        beforePresent?.Invoke();
        EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded) UnloadMesh(mesh);
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _single.Dispose();
        _instanced.Dispose();
    }

    // Bold is the line drawn twice, the second a little to the right, as the font atlas does.
    private void DrawText(string text, Vector2 topLeft, float fontSize, RColor color, bool bold)
    {
        DrawTextEx(_font, text, topLeft, fontSize, 0, color);
        // The shift is size / 28 but at least one pixel: 1 at size 14, 2 at size 56.
        if (bold) DrawTextEx(_font, text, topLeft + new Vector2(MathF.Max(1f, fontSize / 28f), 0), fontSize, 0, color);
    }

    private static RColor ToRaylib(Engine.Rendering.Color c) =>
        new(Engine.Rendering.Color.ToByte(c.R), Engine.Rendering.Color.ToByte(c.G), Engine.Rendering.Color.ToByte(c.B), Engine.Rendering.Color.ToByte(c.A));

    /// <summary>One of the scene's two shader programs with its material and the frame's light, bend and camera.</summary>
    private sealed class Program3D : IDisposable
    {
        private readonly Shader _shader;
        private readonly int _unlitLoc;
        private readonly Vector3 _camera;
        private readonly float _bend;
        private readonly Vector3 _lightDirection;
        private readonly Vector3 _lightColor;
        private readonly float _ambient;
        /// <summary>
        /// The value last sent to this program's shader, so that Prepare can skip repeats.
        /// </summary>
        private float _unlit;

        public Program3D(string vertex, bool instanced, RenderFrame frame)
        {
            _shader = LoadShaderFromMemory(vertex, SceneRenderer.FragmentShader);
            // DrawMeshInstanced takes the per-instance matrices through the MatrixModel location,
            // so it must point to the vertex attribute here. Locs is a pointer, so the write
            // reaches the table that the material's copy of the shader uses too.
            if (instanced) _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_shader, "instanceTransform");
            _unlitLoc = GetShaderLocation(_shader, "unlit");
            Material = LoadMaterialDefault();
            Material.Shader = _shader;
            _camera = frame.CameraPosition;
            _bend = frame.BendCoefficient;
            _lightDirection = frame.LightDirection;
            _lightColor = new Vector3(frame.LightColor.R, frame.LightColor.G, frame.LightColor.B);
            _ambient = frame.Ambient;
        }

        /// <summary>
        /// A field rather than a property, because its Shader member is assigned in place and a
        /// property would return a copy of the struct.
        /// </summary>
        public RMaterial Material;

        public void Begin()
        {
            SetShaderValue(_shader, GetShaderLocation(_shader, "cameraPosition"), _camera, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, GetShaderLocation(_shader, "bendCoefficient"), _bend, ShaderUniformDataType.Float);
            SetShaderValue(_shader, GetShaderLocation(_shader, "lightDirection"), _lightDirection, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, GetShaderLocation(_shader, "lightColor"), _lightColor, ShaderUniformDataType.Vec3);
            SetShaderValue(_shader, GetShaderLocation(_shader, "ambient"), _ambient, ShaderUniformDataType.Float);
            // No real flag is -1, so the first Prepare of each frame sends its value.
            _unlit = -1f;
            // White for the meshes without vertex colours, as the renderer sets it each frame.
            var white = stackalloc float[] { 1f, 1f, 1f, 1f };
            Rlgl.SetVertexAttributeDefault(_shader.Locs[(int)ShaderLocationIndex.VertexColor], white, (int)ShaderAttributeDataType.Vec4, 4);
        }

        /// <summary>
        /// Call before each draw or run of draws with one look. The flag is sent to the shader only
        /// when it changes; the colour is just stored in the material, where the draw call reads
        /// it.
        /// </summary>
        public void Prepare(RColor color, float unlit)
        {
            if (unlit != _unlit)
            {
                SetShaderValue(_shader, _unlitLoc, unlit, ShaderUniformDataType.Float);
                _unlit = unlit;
            }
            Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        }

        public void Dispose() => UnloadShader(_shader);
    }
}
