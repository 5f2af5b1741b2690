/*
 * Pins down how a Mesh guards and derives its data. Vertices are assigned first, because the
 * Triangles, Normals and Colors setters check themselves against the vertex count; normals are
 * then computed on request. The tests cover that order, the exceptions for bad input, the fate of
 * colours when vertices are replaced, and the Version number that moves with each change. Each
 * test builds its own mesh, so they share no state.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Recalculated_normals_average_the_faces_of_a_shared_vertex_by_area()
    {
        // Vertex 0 is shared by a large floor triangle (normal +Y) and a small wall triangle (normal -Z).
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, new(0, 0, 2), new(2, 0, 0), new(0, 0.5f, 0), new(0.5f, 0, 0)],
        };
        // The floor's cross product is (0, 4, 0) and the wall's (0, 0, -0.25). Their sum
        // normalises to a Y of about 0.998, whereas an unweighted average would give about 0.707,
        // so the 0.9 threshold below tells the two apart.
        mesh.Triangles = [0, 1, 2, 0, 3, 4];
        mesh.RecalculateNormals();

        Assert.Equal(Vector3.UnitY, mesh.Normals[1]);
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[3]);
        var shared = mesh.Normals[0];
        Assert.Equal(1f, shared.Length(), 4);
        Assert.True(shared.Y > 0.9f && shared.Z < 0, $"shared normal {shared} should lean to the larger face");
    }

    [Fact]
    public void A_vertex_of_only_degenerate_or_no_triangles_gets_the_zero_normal()
    {
        // Vertices 0 to 2 coincide, so their triangle has a zero cross product, and vertex 3
        // belongs to no triangle. Normalising a zero sum would give NaN, which the comparison with
        // zero would catch.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.One] };
        mesh.Triangles = [0, 1, 2];
        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.Zero, n));
    }

    [Fact]
    public void Triangle_lists_must_name_existing_vertices_in_threes()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        // With three vertices the valid indices are 0 to 2, so 3 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, -1]);
        mesh.Triangles = [0, 1, 2];
        // The triangle assigned just above still uses index 2, so shrinking to two vertices would
        // leave it dangling.
        Assert.Throws<InvalidOperationException>(() => mesh.Vertices = [Vector3.Zero, Vector3.UnitX]);
        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitY]);
        Assert.Throws<ArgumentException>(() => mesh.Colors = [Color.Red]);
        Assert.Throws<ArgumentNullException>(() => mesh.Colors = null!);
    }

    [Fact]
    public void Vertex_colours_are_none_by_default_and_go_with_the_vertices_they_were_given_for()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        Assert.Empty(mesh.Colors);

        mesh.Colors = [Color.Red, Color.Green, Color.Blue];
        // The count is still three, so the colours stay although the positions differ.
        mesh.Vertices = [Vector3.One, Vector3.UnitX, Vector3.UnitZ];
        Assert.Equal([Color.Red, Color.Green, Color.Blue], mesh.Colors);

        // No triangles are set here, so shrinking is allowed; the new count no longer matches the
        // three colours, and they are dropped.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX];
        Assert.Empty(mesh.Colors);

        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        mesh.Colors = [Color.Red, Color.Green, Color.Blue];
        mesh.Clear();
        Assert.Empty(mesh.Colors);
    }

    [Fact]
    public void Every_change_raises_the_version_so_the_renderer_uploads_again()
    {
        var mesh = new Mesh();
        var versions = new List<int> { mesh.Version };
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        versions.Add(mesh.Version);
        mesh.Triangles = [0, 1, 2];
        versions.Add(mesh.Version);
        mesh.RecalculateNormals();
        versions.Add(mesh.Version);
        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        versions.Add(mesh.Version);
        // Writing an element does not pass through the Vertices setter, so MarkChanged has to
        // raise the version.
        mesh.Vertices[0] = Vector3.One;
        mesh.MarkChanged();
        versions.Add(mesh.Version);

        // Comparing the distinct count checks all six versions against one another, not just
        // neighbours.
        Assert.Equal(versions.Distinct().Count(), versions.Count);
    }
}
