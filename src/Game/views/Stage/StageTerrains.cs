/*
 * Turns stage terrain data into object trees and hands a store the factories that make them.
 * Register marks a store as done and gives it one factory per stage index; a factory runs later,
 * loading the stage's data and passing it to Build. Build lays ground, surround, optional walls
 * and props under one root, and Prop assembles each decoration under its own holder. Nearly
 * everything goes through Attach, which parents first and then places in the parent's space, so
 * offsets below are local. The only state shared between calls is the table of stores already
 * registered, guarded by a lock.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

/// <summary>
/// The terrain templates of every stage that can be built, the normal stages and the debug variants: each template
/// "StageTerrain/Stage{n}" is made from the data asset of the same path (<see cref="StageTerrainData"/>) when it is
/// first loaded.
/// </summary>
public static class StageTerrains
{
    /// <summary>The stage indices that have a terrain.</summary>
    public static readonly IReadOnlyList<int> StageIndices = [1, 2, 3, 4, 5, 50, 51, 52, 53, 54, 55, 56];

    /// <summary>The shapes a prop may take (<see cref="TerrainProp"/>); any other name falls back to a cube.</summary>
    public static readonly IReadOnlyList<string> PropShapes =
        ["Tree", "Pine", "Bush", "Rock", "Cactus", "Mesa", "Crater", "Crystal", .. Enum.GetNames<PrimitiveType>()];

    /// <summary>
    /// Trunks keep this colour whatever the prop's own colour is, which tints only the foliage.
    /// </summary>
    private static readonly Vector3 TrunkColor = new(0.45f, 0.3f, 0.18f);
    /// <summary>
    /// Keys are held weakly and compared by reference, so remembering a store here does not keep it
    /// alive. The values are mere markers.
    /// </summary>
    private static readonly ConditionalWeakTable<AssetStore, object> Registered = new();

    /// <summary>Registers the templates with <paramref name="store"/>; a second call for the same store does nothing.</summary>
    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The lookup and the insertion must be one step: two threads that both missed the store
        // would otherwise both go on to Add, which throws on a key already present.
        lock (Registered)
        {
            if (Registered.TryGetValue(store, out _)) return;
            Registered.Add(store, new object());
        }
        foreach (var index in StageIndices)
        {
            var path = StageTerrainView.TemplatePath(index);
            // Nothing is loaded or built here; the lambda keeps this iteration's index and path
            // and does the work when the store calls it. The same path names both the template and
            // its data, told apart by the type asked for.
            store.RegisterTemplate(path, () => Build(index, store.Load<StageTerrainData>(path)));
        }
    }

    /// <summary>A detached terrain template for stage <paramref name="stageIndex"/> made from <paramref name="data"/>.</summary>
    public static GameObject Build(int stageIndex, StageTerrainData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var root = new GameObject(string.Create(CultureInfo.InvariantCulture, $"StageTerrain{stageIndex}"));

        // The ground before the surround beneath it: drawn in that order, the hidden part of the surround is rejected
        // by the depth test instead of being shaded and then painted over, and the two cover the whole screen.
        var ground = Primitive.Create(PrimitiveType.Plane, ToColor(data.GroundColor), "Ground");
        Attach(ground, root, data.GroundCenter);
        // Dividing by 10 takes the plane to be 10 units wide at scale 1: a ground 25 wide gets a
        // scale of 2.5.
        ground.Transform.LocalScale = new Vector3(data.GroundSize.X / 10, 1, data.GroundSize.Z / 10);

        var surround = Primitive.Create(PrimitiveType.Plane, ToColor(data.SurroundColor), "Surround");
        // The drop of 0.02 keeps the two planes from being coplanar, which would make them flicker
        // where they overlap.
        Attach(surround, root, new Vector3(data.GroundCenter.X, data.GroundCenter.Y - 0.02f, data.GroundCenter.Z));
        surround.Transform.LocalScale = new Vector3(data.SurroundSize.X / 10, 1, data.SurroundSize.Z / 10);

        // A zero or negative height leaves out the "Walls" object as well, so code looking for it
        // must allow for its absence.
        if (data.WallHeight > 0) AddWalls(root, data);

        var props = new GameObject("Props");
        // Props hang from the root's origin, not from GroundCenter as the walls do, so moving the
        // ground's centre in the data does not carry them along.
        Attach(props, root, Vector3.Zero);
        foreach (var prop in data.Props) Attach(Prop(prop), props, prop.Position).Transform.LocalRotation = Yaw(prop.Yaw);
        return root;
    }

    /// <summary>Solid boxes just outside the ground's four edges.</summary>
    private static void AddWalls(GameObject root, StageTerrainData data)
    {
        var walls = new GameObject("Walls");
        Attach(walls, root, data.GroundCenter);
        // With a ground of 20 by 10, thickness 1 and height 4, the x walls sit at x = ±10.5 with
        // size (1, 4, 12) and the z walls at z = ±5.5 with size (20, 4, 1). Inner faces are thus
        // flush with the ground's edges, and the extra 2t on the x walls closes the corners.
        var halfX = data.GroundSize.X / 2;
        var halfZ = data.GroundSize.Z / 2;
        var t = data.WallThickness;
        var y = data.WallHeight / 2;
        void Wall(string name, Vector3 center, Vector3 size)
        {
            var wall = Attach(new GameObject(name), walls, center);
            // A collider with no mesh: the wall blocks but is not drawn.
            wall.AddComponent<BoxCollider>().Size = size;
        }
        Wall("WallNegativeX", new Vector3(-halfX - t / 2, y, 0), new Vector3(t, data.WallHeight, data.GroundSize.Z + 2 * t));
        Wall("WallPositiveX", new Vector3(halfX + t / 2, y, 0), new Vector3(t, data.WallHeight, data.GroundSize.Z + 2 * t));
        Wall("WallNegativeZ", new Vector3(0, y, -halfZ - t / 2), new Vector3(data.GroundSize.X, data.WallHeight, t));
        Wall("WallPositiveZ", new Vector3(0, y, halfZ + t / 2), new Vector3(data.GroundSize.X, data.WallHeight, t));
    }

    /// <summary>
    /// Makes the decoration with its foot at the holder's origin; Build then sets position and yaw
    /// on the holder, so parts need only local offsets. Part offsets assume meshes one unit high
    /// and centred on their origin.
    /// </summary>
    private static GameObject Prop(TerrainProp prop)
    {
        var color = prop.Color;
        var size = prop.Scale.Y;
        var holder = new GameObject(prop.Shape);
        switch (prop.Shape)
        {
            case "Tree":
                // The parts stack without gaps: at size 1 the trunk spans 0 to 0.9, the crown 0.9
                // to 1.6 and the top 1.6 to 2.3. Changing one height means moving the parts above
                // it.
                Trunk(holder, size, 0.9f);
                Faceted(holder, LowPolyMeshes.Frustum(7, 0.75f), color * 0.9f, "Crown", new Vector3(0, 1.25f * size, 0), new Vector3(1.5f * size, 0.7f * size, 1.5f * size));
                Faceted(holder, LowPolyMeshes.Cone(7), color, "Top", new Vector3(0, 1.95f * size, 0), new Vector3(1.3f * size, 0.7f * size, 1.3f * size));
                return holder;
            case "Pine":
                Trunk(holder, size, 0.6f);
                for (var i = 0; i < 3; i++)
                {
                    // At size 1 the tiers are 1.5, 1.15 and 0.8 wide. Their centres rise by 0.6
                    // while each is 0.95 high, so neighbours overlap by 0.35 and leave no gap.
                    var width = (1.5f - 0.35f * i) * size;
                    Faceted(holder, LowPolyMeshes.Cone(6), color * (0.85f + 0.1f * i), $"Tier{i}", new Vector3(0, (0.95f + 0.6f * i) * size, 0), new Vector3(width, 0.95f * size, width));
                }
                return holder;
            case "Bush":
                Faceted(holder, LowPolyMeshes.Frustum(6, 0.6f), color * 0.9f, "Body", new Vector3(0, 0.25f * size, 0), new Vector3(prop.Scale.X, 0.5f * size, prop.Scale.Z));
                Faceted(holder, LowPolyMeshes.Cone(6), color, "Top", new Vector3(0, 0.65f * size, 0), new Vector3(prop.Scale.X * 0.6f, 0.3f * size, prop.Scale.Z * 0.6f));
                return holder;
            case "Rock":
                Faceted(holder, LowPolyMeshes.Frustum(6, 0.55f), color, "Body", new Vector3(0, 0.5f * size, 0), prop.Scale);
                // Centred at 0.2 of the height and scaled to 0.4 of it, the chip also rests on the
                // ground, near the body's edge.
                Faceted(holder, LowPolyMeshes.Frustum(5, 0.5f), color * 0.88f, "Chip", new Vector3(0.45f * prop.Scale.X, 0.2f * size, 0.3f * prop.Scale.Z), prop.Scale * 0.4f);
                return holder;
            case "Cactus":
                Faceted(holder, LowPolyMeshes.Prism(8), color, "Stem", new Vector3(0, 0.9f * size, 0), new Vector3(0.45f * size, 1.8f * size, 0.45f * size));
                Faceted(holder, LowPolyMeshes.Cone(8), color, "Tip", new Vector3(0, 1.9f * size, 0), new Vector3(0.45f * size, 0.2f * size, 0.45f * size));
                Faceted(holder, LowPolyMeshes.Prism(8), color * 0.9f, "ArmLeft", new Vector3(0, 1.15f * size, -0.38f * size), new Vector3(0.28f * size, 0.6f * size, 0.28f * size));
                // The elbow bridges stem and arm: at size 1 it runs from z = -0.40 to -0.10, while
                // the stem's side is at about -0.225 and the arm's centre at -0.38.
                Faceted(holder, LowPolyMeshes.Prism(8), color * 0.9f, "ElbowLeft", new Vector3(0, 0.9f * size, -0.25f * size), new Vector3(0.26f * size, 0.2f * size, 0.3f * size));
                Faceted(holder, LowPolyMeshes.Prism(8), color * 0.9f, "ArmRight", new Vector3(0, 1.35f * size, 0.36f * size), new Vector3(0.26f * size, 0.5f * size, 0.26f * size));
                Faceted(holder, LowPolyMeshes.Prism(8), color * 0.9f, "ElbowRight", new Vector3(0, 1.15f * size, 0.24f * size), new Vector3(0.24f * size, 0.18f * size, 0.28f * size));
                return holder;
            case "Mesa":
                Faceted(holder, LowPolyMeshes.Frustum(7, 0.8f), color, "Base", new Vector3(0, 0.35f * size, 0), new Vector3(prop.Scale.X, 0.7f * size, prop.Scale.Z));
                Faceted(holder, LowPolyMeshes.Frustum(7, 0.85f), color * 1.08f, "Cap", new Vector3(0, 0.85f * size, 0), new Vector3(prop.Scale.X * 0.7f, 0.3f * size, prop.Scale.Z * 0.7f));
                return holder;
            case "Crater":
                Faceted(holder, LowPolyMeshes.Frustum(10, 0.8f), color, "Rim", new Vector3(0, 0.1f * size, 0), new Vector3(prop.Scale.X, 0.2f * size, prop.Scale.Z));
                // The hollow is a thin dark disc laid on the rim, not a hole. Its 0.01 thickness
                // and 0.005 lift are fixed units, so its underside meets the rim's top at any
                // size.
                Faceted(holder, LowPolyMeshes.Prism(10), color * 0.7f, "Hollow", new Vector3(0, 0.2f * size + 0.005f, 0), new Vector3(prop.Scale.X * 0.72f, 0.01f, prop.Scale.Z * 0.72f));
                return holder;
            case "Crystal":
                Faceted(holder, LowPolyMeshes.Frustum(5, 0.2f), color, "Spike", new Vector3(0, 0.75f * size, 0), new Vector3(0.6f * size, 1.5f * size, 0.6f * size));
                // The tilts are in radians about x, negative here and positive for the right
                // spike, so both lean away from the middle one. They turn the part, leaving the
                // holder's rotation free for the prop's yaw.
                Faceted(holder, LowPolyMeshes.Frustum(5, 0.2f), color * 0.85f, "SpikeLeft", new Vector3(0, 0.4f * size, -0.35f * size), new Vector3(0.35f * size, 0.8f * size, 0.35f * size)).Transform.LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f);
                Faceted(holder, LowPolyMeshes.Frustum(5, 0.2f), color * 1.1f, "SpikeRight", new Vector3(0, 0.35f * size, 0.3f * size), new Vector3(0.3f * size, 0.7f * size, 0.3f * size)).Transform.LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
                return holder;
            default:
            {
                // Matching is case-sensitive, so "sphere" becomes a cube while "Sphere" does not.
                var type = Enum.TryParse<PrimitiveType>(prop.Shape, ignoreCase: false, out var parsed) ? parsed : PrimitiveType.Cube;
                var shape = Primitive.Create(type, ToColor(color), "Shape");
                // Shapes are centred on their object; raise them so they stand on the prop's position.
                var height = type is PrimitiveType.Cylinder or PrimitiveType.Capsule ? prop.Scale.Y * 2 : type == PrimitiveType.Plane ? 0 : prop.Scale.Y;
                // Cylinders and capsules count as two units tall at scale 1: a y scale of 1.5
                // gives height 3 and a lift of 1.5, where a cube would be lifted 0.75. A plane
                // stays at 0.
                Attach(shape, holder, new Vector3(0, height / 2, 0)).Transform.LocalScale = prop.Scale;
                return holder;
            }
        }
    }

    /// <summary>
    /// The height is a multiple of the size: 0.9 at size 2 gives a trunk 1.8 high, centred at 0.9
    /// so that its foot is at 0.
    /// </summary>
    private static void Trunk(GameObject tree, float size, float height) =>
        Faceted(tree, LowPolyMeshes.Prism(6), TrunkColor, "Trunk", new Vector3(0, height / 2 * size, 0), new Vector3(0.28f * size, height * size, 0.28f * size));

    /// <summary>
    /// Each part gets its own material, so tinting one leaves the others alone. The part is
    /// returned so that the caller can still turn it, as the crystal's side spikes do.
    /// </summary>
    private static GameObject Faceted(GameObject parent, Mesh mesh, Vector3 color, string name, Vector3 localPosition, Vector3 scale)
    {
        var shape = Attach(Primitive.Create(mesh, new Material(ToColor(color)), name), parent, localPosition);
        shape.Transform.LocalScale = scale;
        return shape;
    }

    /// <summary>
    /// Sets only the position; rotation and scale are left to the caller, who can chain them on the
    /// returned child.
    /// </summary>
    private static GameObject Attach(GameObject child, GameObject parent, Vector3 localPosition)
    {
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// CreateFromAxisAngle expects radians, hence the conversion: 90 degrees becomes about 1.571.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    private static Color ToColor(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);
}
