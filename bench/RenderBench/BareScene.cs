/*
 * Turns one RenderFrame and its canvas commands into raylib data in the constructor, which Draw
 * then replays unchanged as often as it is called. Draw sets the frame's matrices and shader
 * values, issues one DrawMesh per entry without any instancing, and paints the canvas over the
 * result in list order. A raylib window must be open from construction until Dispose, because both
 * ends load or free GPU objects.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace RenderBench;

/// <summary>
/// The same frame drawn with plain raylib calls: meshes, matrices, colours and canvas shapes worked out
/// once beforehand, then only the draw calls per frame, with the same shader and font.
/// </summary>
internal sealed unsafe class BareScene : IDisposable
{
    private readonly List<(RMesh Mesh, Matrix4x4 Matrix, RColor Color, float Unlit)> _draws = new();
    /// <summary>
    /// Holds each uploaded mesh once, while _draws may repeat it, so Dispose can unload from here
    /// without freeing one twice.
    /// </summary>
    private readonly List<RMesh> _uploaded = new();
    private readonly List<UIDrawCommand> _canvas;
    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly Font _font;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;
    private readonly RColor _background;
    private readonly Vector3 _camera;
    private readonly float _bend;
    private readonly Vector3 _lightDirection;
    private readonly Vector3 _lightColor;
    private readonly float _ambient;
    private readonly int _unlitLoc;

    public BareScene(RenderFrame frame, IReadOnlyList<UIDrawCommand> canvas, Font font)
    {
        // Keyed by object identity: a hundred draws of one Mesh object share one upload, but two
        // objects with equal contents get one each.
        var meshes = new Dictionary<Engine.Rendering.Mesh, RMesh>(ReferenceEqualityComparer.Instance);
        foreach (var draw in frame.Meshes)
        {
            if (!meshes.TryGetValue(draw.Mesh, out var mesh))
            {
                mesh = SceneRenderer.ToRaylib(draw.Mesh);
                meshes[draw.Mesh] = mesh;
                _uploaded.Add(mesh);
            }
            var c = draw.Color;
            // System.Numerics keeps the translation in the last row and raylib expects it in the
            // last column, hence the transpose. Unlit becomes 1 or 0 because the shader value is
            // set as a float.
            _draws.Add((mesh, Matrix4x4.Transpose(draw.World), new RColor(Engine.Rendering.Color.ToByte(c.R), Engine.Rendering.Color.ToByte(c.G), Engine.Rendering.Color.ToByte(c.B), Engine.Rendering.Color.ToByte(c.A)), draw.Unlit ? 1f : 0f));
        }
        // Copies the list, so clearing or refilling the caller's list later does not change what
        // is drawn.
        _canvas = canvas.ToList();
        _font = font;
        _shader = LoadShaderFromMemory(SceneRenderer.VertexShader, SceneRenderer.FragmentShader);
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _unlitLoc = GetShaderLocation(_shader, "unlit");
        _view = Matrix4x4.Transpose(frame.View);
        _projection = Matrix4x4.Transpose(frame.Projection);
        var b = frame.Background;
        _background = new RColor(Engine.Rendering.Color.ToByte(b.R), Engine.Rendering.Color.ToByte(b.G), Engine.Rendering.Color.ToByte(b.B), (byte)255);
        _camera = frame.CameraPosition;
        _bend = frame.BendCoefficient;
        _lightDirection = frame.LightDirection;
        _lightColor = new Vector3(frame.LightColor.R, frame.LightColor.G, frame.LightColor.B);
        _ambient = frame.Ambient;
    }

    public int DrawCount => _draws.Count;

    public void Draw(int screenHeight)
    {
        BeginDrawing();
        ClearBackground(_background);
        // This camera is only a placeholder. BeginMode3D loads matrices of its own, so the frame's
        // projection and view must be set after it or they would be overwritten.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        // The cull mode outlives the call, so each frame sets 0 for the meshes and 1 again before
        // the canvas.
        Rlgl.SetCullFace(0);
        SetShaderValue(_shader, GetShaderLocation(_shader, "cameraPosition"), _camera, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, GetShaderLocation(_shader, "bendCoefficient"), _bend, ShaderUniformDataType.Float);
        SetShaderValue(_shader, GetShaderLocation(_shader, "lightDirection"), _lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, GetShaderLocation(_shader, "lightColor"), _lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, GetShaderLocation(_shader, "ambient"), _ambient, ShaderUniformDataType.Float);
        // Matches neither 0 nor 1, so the first mesh sends its value. After that only changes are
        // sent: 0, 0, 1 costs two calls.
        var unlitState = -1f;
        foreach (var (mesh, matrix, color, unlit) in _draws)
        {
            if (unlit != unlitState)
            {
                SetShaderValue(_shader, _unlitLoc, unlit, ShaderUniformDataType.Float);
                unlitState = unlit;
            }
            // The write goes through the material's Maps pointer, which is why it works on a
            // readonly field. DrawMesh reads the colour from there, so it must be set before each
            // call.
            _material.Maps[0].Color = color;
            DrawMesh(mesh, _material, matrix);
        }
        EndMode3D();
        Rlgl.SetCullFace(1);
        foreach (var command in _canvas)
        {
            var r = command.Rect;
            var c = command.Color;
            var color = new RColor(Engine.Rendering.Color.ToByte(c.R), Engine.Rendering.Color.ToByte(c.G), Engine.Rendering.Color.ToByte(c.B), Engine.Rendering.Color.ToByte(c.A));
            // Canvas rectangles measure y upwards from the bottom and raylib downwards from the
            // top: with height 720 and YMax 700 the top edge lands at 20. Kinds other than text,
            // sprites included, become plain rectangles.
            if (command.Kind == UIDrawKind.Text) DrawTextEx(_font, command.Text!, new Vector2(r.X, screenHeight - r.YMax), command.FontSize, 0, color);
            else DrawRectangleRec(new Rectangle(r.X, screenHeight - r.YMax, r.Width, r.Height), color);
        }
        EndDrawing();
    }

    /// <summary>
    /// The font came from the caller and is left loaded.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in _uploaded) UnloadMesh(mesh);
        UnloadShader(_shader);
    }
}
