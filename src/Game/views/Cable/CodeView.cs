using System.Numerics;
using DruvelRope;
using Engine;
using Engine.Paths;
using Engine.Rendering;

namespace InGame.View;

/// <summary>
/// A cable laid along a path: when created, it samples the path into evenly spaced points and builds a closed tube
/// through them as a new object of its own at the world origin, so the tube's coordinates are the points' own.
/// </summary>
public sealed class CodeView : Behaviour
{
    public const float Radius = 0.05f;
    public const int DivisionCount = 12;

    private PathCreator _pathCreator = null!;
    private int _ropeDivitionCount;
    private Material? _codeMaterial;

    /// <summary>The tube's object, once made.</summary>
    public GameObject? Cable { get; private set; }

    /// <summary>Sets the path, the number of sample points (at least 2) and the material, as the scene is put together.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer than two sample points.</exception>
    public void SetUp(PathCreator pathCreator, int ropeDivitionCount, Material? codeMaterial)
    {
        ArgumentNullException.ThrowIfNull(pathCreator);
        ArgumentOutOfRangeException.ThrowIfLessThan(ropeDivitionCount, 2);
        _pathCreator = pathCreator;
        _ropeDivitionCount = ropeDivitionCount;
        _codeMaterial = codeMaterial;
    }

    /// <summary>
    /// <paramref name="count"/> points of the path, from its start at equal distances: point i lies at i / count of
    /// its length, so the last one stops one step short of the end.
    /// </summary>
    public static Vector3[] SamplePoints(PathCreator path, int count)
    {
        ArgumentNullException.ThrowIfNull(path);
        var length = path.Length;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++) points[i] = path.GetPointAtDistance(length * ((float)i / count));
        return points;
    }

    protected override void Awake()
    {
        var mesh = RopeMeshGenerator.Generate(SamplePoints(_pathCreator, _ropeDivitionCount), Radius, DivisionCount);
        var cable = new GameObject($"{GameObject.Name}Mesh");
        cable.AddComponent<MeshFilter>().SharedMesh = mesh;
        cable.AddComponent<MeshRenderer>().SharedMaterial = _codeMaterial;
        Cable = World!.Spawn(cable);
    }
}
