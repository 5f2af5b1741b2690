using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    public const string RockProviderLevelUpAreasName = "RockProviderLevelUpAreas";
    public const string RockProviderLevelUpLabelName = "RockProviderLevelUpLabel";

    static partial void BuildDeployAreas(InGameSceneContext context)
    {
        var layout = context.Assets.Load<DeployAreasLayout>(DeployAreasLayout.AssetPath);
        var look = layout.Look;

        // Release areas, each inside the whole area of its locked object, which the release chain unlocks.
        var rockRelease = ReleaseArea(context, Releasable.RockProvider, layout.RockProvider, look);
        rockRelease.AddComponent<ResourceProvideDeployArea>().SetUp(Releasable.RockProvider, ResourceProvider.Rock);
        var bottleRelease = ReleaseArea(context, Releasable.EnergyBottleProvider, layout.EnergyBottleProvider, look);
        bottleRelease.AddComponent<ResourceProvideDeployArea>().SetUp(Releasable.EnergyBottleProvider, ResourceProvider.EnergyBottle);
        var fuelMakerRelease = ReleaseArea(context, Releasable.FuelMaker, layout.FuelMaker, look);
        fuelMakerRelease.AddComponent<ResourceConverterDeployArea>().SetUp(Releasable.FuelMaker, ResourceConverter.FuelMaker);
        ReleaseArea(context, Releasable.Carrier, layout.Carrier, look).AddComponent<ReleaseDeployArea>().SetUp(Releasable.Carrier);
        ReleaseArea(context, Releasable.Rocket, layout.Rocket, look).AddComponent<ReleaseDeployArea>().SetUp(Releasable.Rocket);

        RockProviderLevelUpAreas(context, layout);

        var bottleLevelUp = Area("EnergyBottleProviderLevelUpArea", null, layout.EnergyBottleProvider.LevelUp, look.Radius, look.LevelUp, look);
        bottleLevelUp.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.LevelUpResourceProvider, provider: ResourceProvider.EnergyBottle);
        bottleLevelUp.AddComponent<ResourceProviderLevelUpDeployAreaView>().SetUp(ResourceProvider.EnergyBottle);
        context.AddInjected(bottleLevelUp);

        var fuelMaker = context.Find("FuelMaker")?.Transform;
        var input = Area("FuelMakerInputArea", fuelMaker, layout.FuelMakerInput, look.Radius, look.Input, look);
        input.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.ConvertResource, converter: ResourceConverter.FuelMaker);
        input.AddComponent<ResourceConverterInputDeployAreaView>().SetUp(ResourceConverter.FuelMaker);
        AddArea(context, input);
        var fuelMakerLevelUp = Area("FuelMakerLevelUpArea", fuelMaker, layout.FuelMaker.LevelUp, look.Radius, look.LevelUp, look);
        fuelMakerLevelUp.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.LevelUpConverter, converter: ResourceConverter.FuelMaker);
        fuelMakerLevelUp.AddComponent<ResourceConverterLevelUpDeployAreaView>().SetUp(ResourceConverter.FuelMaker);
        AddArea(context, fuelMakerLevelUp);

        var carrierLevelUp = Area("CarrierLevelUpArea", null, layout.Carrier.LevelUp, look.Radius, look.LevelUp, look);
        carrierLevelUp.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.LevelUpCarrier, carrier: CarrierKind.RockToFuelMaker);
        carrierLevelUp.AddComponent<CarrierLevelUpDeployAreaView>().SetUp(CarrierKind.RockToFuelMaker);
        context.AddInjected(carrierLevelUp);

        // The dock shows and hides itself (and is absent on stage 1); its level-up area goes with it. Without a dock
        // there is nothing to level up at.
        if (context.Find("Dock") is { } dock)
        {
            var dockLevelUp = Area("DockLevelUpArea", dock.Transform, layout.DockLevelUp, look.Radius, look.LevelUp, look);
            dockLevelUp.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.LevelUpPlayer);
        }
    }

    /// <summary>
    /// The whole area of a locked object (hidden with the object's plate until the object is releasable) with its
    /// release area inside; returns the release area's object for its showing behaviour.
    /// </summary>
    private static GameObject ReleaseArea(InGameSceneContext context, Releasable kind, DeployAreasLayout.Site site, DeployAreasLayout.AreaLook look)
    {
        var plate = new GameObject($"{kind}Plate");
        plate.Transform.Position = site.Plate;
        LockedPlate(plate.Transform, site.PlateSize, look);
        context.Scene.Add(plate);
        context.Name(plate.Name, plate);

        var root = new GameObject($"{kind}Area");
        root.Transform.Position = site.Release;
        root.AddComponent<ReleasableObjectAreaView>().SetUp(kind, plate);
        var release = Area($"{kind}ReleaseArea", root.Transform, site.Release, look.Radius, look.Release, look);
        release.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.ReleaseObject, releasable: kind);
        context.AddInjected(root);
        context.Name(root.Name, root);
        return release;
    }

    /// <summary>The rock producer's five level-up areas, one by each robot base, taking turns, and the label that marks the one in use.</summary>
    private static void RockProviderLevelUpAreas(InGameSceneContext context, DeployAreasLayout layout)
    {
        var look = layout.Look;
        var root = new GameObject(RockProviderLevelUpAreasName);
        var areas = new Transform[layout.RockProviderLevelUpAreas.Length];
        for (var i = 0; i < areas.Length; i++)
        {
            var area = Area($"RockProviderLevelUpArea{i}", root.Transform, layout.RockProviderLevelUpAreas[i], look.RockLevelUpRadius, look.LevelUp, look);
            area.GetComponent<ResourceDeployAreaView>()!.SetUp(DeployAreaKind.LevelUpResourceProvider, provider: ResourceProvider.Rock);
            var trigger = area.GetComponent<Collider>()!;
            // Off until the producer's level says which area is in use.
            trigger.Enabled = false;
            area.AddComponent<DeployAreaMarkerView>().SetUp(trigger, area.Transform.Find("Marker")!.GameObject);
            areas[i] = area.Transform;
        }

        var labelRect = RectTransform.Create(RockProviderLevelUpLabelName, context.Canvas.Transform);
        labelRect.SizeDelta = new Vector2(layout.LabelWidth, layout.LabelFontSize * 1.4f);
        labelRect.Pivot = new Vector2(layout.LabelAlign, 0);
        // On a dark plate like the cost panels, so the words read on the light grounds (snow, sand) as well.
        labelRect.GameObject.AddComponent(new Image { Color = CounterWidgets.PanelColor, RaycastTarget = false });
        var text = RectTransform.Create("Text", labelRect.Transform);
        text.Stretch();
        var label = text.GameObject.AddComponent<Label>();
        label.Alignment = TextAlignment.Center;
        label.Text = layout.LabelText;
        label.FontSize = layout.LabelFontSize;
        label.Bold = true;
        label.RaycastTarget = false;
        var follow = labelRect.GameObject.AddComponent<ObjectUIView>();
        follow.SetUp(layout.LabelOffset);
        // The label goes with the areas: there while the producer is released and below its maximum level.
        labelRect.GameObject.AddComponent<ResourceProviderLevelUpDeployAreaView>().SetUp(ResourceProvider.Rock);
        context.Name(RockProviderLevelUpLabelName, labelRect.GameObject);

        root.AddComponent<ResourceProviderLevelUpDeployAreaView>().SetUp(ResourceProvider.Rock);
        root.AddComponent<RockProviderLevelUpDeployAreaView>().SetUp(areas, follow);
        context.AddInjected(root);
        context.Name(RockProviderLevelUpAreasName, root);
    }

    /// <summary>
    /// A deploy area at <paramref name="position"/>: its trigger, its marker on the ground and its (unset)
    /// <see cref="ResourceDeployAreaView"/>. The marker is a raised ring in the area's colour round a pale middle with
    /// a dot and four ticks, a target that says "stand here".
    /// </summary>
    private static GameObject Area(string name, Transform? parent, Vector3 position, float radius, DeployAreasLayout.AreaColors colors, DeployAreasLayout.AreaLook look)
    {
        var area = new GameObject(name);
        if (parent is not null) area.Transform.SetParent(parent, worldPositionStays: false);
        area.Transform.Position = position;
        area.AddComponent<ResourceDeployAreaView>();
        var trigger = area.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = new Vector3(0, look.TriggerHeight, 0);
        var marker = StageShapes.Empty("Marker", area.Transform, Vector3.Zero);
        var h = look.MarkerHeight;
        StageShapes.Prism("Edge", marker.Transform, new Vector3(0, h / 2, 0), 16, radius, h, colors.Ring * 0.7f);
        StageShapes.Prism("Ring", marker.Transform, new Vector3(0, h / 2 + 0.005f, 0), 16, radius * 0.93f, h, colors.Ring);
        StageShapes.Prism("Inner", marker.Transform, new Vector3(0, h / 2 + 0.01f, 0), 16, radius * 0.72f, h, colors.Inner);
        StageShapes.Prism("Dot", marker.Transform, new Vector3(0, h / 2 + 0.015f, 0), 8, radius * 0.16f, h, colors.Ring);
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2;
            var along = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var tick = StageShapes.Box($"Tick{i}", marker.Transform, along * radius * 0.55f + new Vector3(0, h / 2 + 0.015f, 0), new Vector3(radius * 0.22f, h, radius * 0.09f), colors.Ring);
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
        return area;
    }

    /// <summary>A locked object's plate: a concrete slab with a hazard border, the ground it will stand on.</summary>
    private static void LockedPlate(Transform plate, Vector3 size, DeployAreasLayout.AreaLook look)
    {
        var h = 0.04f;
        StageShapes.Box("Foundation", plate, new Vector3(0, h / 2, 0), size with { Y = h }, look.PlateColor);
        var border = look.PlateBorderWidth;
        var halfX = size.X / 2 - border / 2;
        var halfZ = size.Z / 2 - border / 2;
        StageShapes.Box("BorderNear", plate, new Vector3(halfX, h + 0.005f, 0), new Vector3(border, 0.01f, size.Z), look.PlateBorderColor);
        StageShapes.Box("BorderFar", plate, new Vector3(-halfX, h + 0.005f, 0), new Vector3(border, 0.01f, size.Z), look.PlateBorderColor);
        StageShapes.Box("BorderLeft", plate, new Vector3(0, h + 0.005f, -halfZ), new Vector3(size.X, 0.01f, border), look.PlateBorderColor);
        StageShapes.Box("BorderRight", plate, new Vector3(0, h + 0.005f, halfZ), new Vector3(size.X, 0.01f, border), look.PlateBorderColor);
    }

    /// <summary>Adds an area made under another part's object, or as a root of its own when that part is not in the scene.</summary>
    private static void AddArea(InGameSceneContext context, GameObject area)
    {
        if (area.Transform.Parent is null) context.AddInjected(area);
    }
}
