/*
 * Works out a frame's triangles and 3D draw calls on the CPU alone, by counting opaque copies per
 * mesh, colour and unlit flag.
 */
using Engine.Raylib;
using Engine.Rendering;

namespace RenderBench;

/// <summary>What the 3D pass of one frame sends: triangles and GL draw calls, by the renderer's grouping rule.</summary>
internal readonly record struct FrameStats(int Meshes, long Triangles, int DrawCalls)
{
    public static FrameStats Of(RenderFrame frame)
    {
        var copies = new Dictionary<(Mesh, Color, bool), int>();
        long triangles = 0;
        var blended = 0;
        foreach (var draw in frame.Meshes)
        {
            triangles += draw.Mesh.TriangleCount;
            if (draw.Color.A < 1f)
            {
                blended++;
                continue;
            }
            var key = (draw.Mesh, draw.Color, draw.Unlit);
            copies[key] = copies.GetValueOrDefault(key) + 1;
        }
        var calls = blended;
        // See-through draws already count one each; a group adds one call from the threshold on,
        // and below it one per copy, so three copies under it add three.
        foreach (var count in copies.Values) calls += count >= SceneRenderer.InstancingThreshold ? 1 : count;
        return new FrameStats(frame.Meshes.Count, triangles, calls);
    }
}
