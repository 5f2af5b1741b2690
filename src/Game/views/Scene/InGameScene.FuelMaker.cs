using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The fuel maker: its building with the level label, the pile of waiting inputs, the conversion effect and the waiting-inputs counter.</summary>
    static partial void BuildFuelMaker(InGameSceneContext context)
    {
        var layout = context.Assets.Load<FuelMakerLayout>(FuelMakerLayout.AssetPath);
        var counters = context.Assets.Load<CountersLayout>(CountersLayout.AssetPath);
        var bodyColor = new Color(0.78f, 0.74f, 0.68f);
        var rockColor = new Color(0.55f, 0.55f, 0.6f);
        var fuelColor = new Color(1f, 0.55f, 0.1f);

        var root = new GameObject("FuelMaker");
        root.Transform.Position = layout.Position;

        var skin = new GameObject("Skin");
        skin.Transform.SetParent(root.Transform, worldPositionStays: false);
        var body = Primitive.Create(PrimitiveType.Cube, bodyColor, "Body");
        body.Transform.SetParent(skin.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(0, layout.BodySize.Y * 0.5f, 0);
        body.Transform.LocalScale = layout.BodySize;
        body.AddComponent<BoxCollider>();
        var stripe = Primitive.Create(PrimitiveType.Cube, fuelColor, "Stripe");
        stripe.Transform.SetParent(skin.Transform, worldPositionStays: false);
        stripe.Transform.LocalPosition = new Vector3(0, layout.BodySize.Y + 0.05f, 0);
        stripe.Transform.LocalScale = new Vector3(layout.BodySize.X * 0.8f, 0.1f, layout.BodySize.Z * 0.8f);
        var chimney = Primitive.Create(PrimitiveType.Cylinder, bodyColor, "Chimney");
        chimney.Transform.SetParent(skin.Transform, worldPositionStays: false);
        chimney.Transform.LocalPosition = new Vector3(layout.BodySize.X * 0.25f, layout.BodySize.Y + 0.4f, layout.BodySize.Z * 0.25f);
        chimney.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);

        // Part of the body: a locked maker shows no level.
        var labelObject = new GameObject("LevelLabel");
        labelObject.Transform.SetParent(skin.Transform, worldPositionStays: false);
        labelObject.Transform.LocalPosition = new Vector3(0, layout.LabelHeight, 0);
        var label = labelObject.AddComponent<WorldLabel>();
        label.FontSize = 22;
        label.Bold = true;
        label.Color = Color.White;

        root.AddComponent<FuelMakerView>().SetUp(ResourceConverter.FuelMaker, skin, label);

        var pile = new GameObject("Pile");
        pile.Transform.SetParent(root.Transform, worldPositionStays: false);
        pile.Transform.Position = layout.PilePosition;
        pile.AddComponent<DeployedResourceConverterResourceView>().SetUp(ResourceConverter.FuelMaker);

        var effect = new GameObject("ConvertEffect");
        effect.Transform.SetParent(root.Transform, worldPositionStays: false);
        Transform Mark(string name, Vector3 position)
        {
            var mark = new GameObject(name);
            mark.Transform.SetParent(effect.Transform, worldPositionStays: false);
            mark.Transform.Position = position;
            return mark.Transform;
        }
        Transform Traveller(string name, Color color, Vector3 position)
        {
            var traveller = Primitive.Create(PrimitiveType.Cube, color, name);
            traveller.Transform.SetParent(effect.Transform, worldPositionStays: false);
            traveller.Transform.Position = position;
            traveller.Transform.LocalScale = new Vector3(layout.EffectObjectSize);
            traveller.SetActive(false);
            return traveller.Transform;
        }
        effect.AddComponent<FuelMakerConvertEffectView>().SetUp(
            Traveller("Rock", rockColor, layout.RockFrom), Mark("RockFrom", layout.RockFrom), Mark("RockTo", layout.RockTo),
            Traveller("Fuel", fuelColor, layout.FuelFrom), Mark("FuelFrom", layout.FuelFrom), Mark("FuelTo", layout.FuelTo));

        context.AddInjected(root);
        context.Name("FuelMaker", root);

        var counterPlace = new PanelPlace { Point = layout.CounterPoint };
        var panel = CounterWidgets.Panel("FuelMakerInputCounter", context.Canvas, counterPlace, context.Find);
        var row = CounterWidgets.Counter("Row", panel.Transform, counters.IconSize, counters.FontSize);
        var counter = panel.GameObject.AddComponent<DeployedResourceConverterResourceCounter>();
        counter.SetUp(ResourceConverter.FuelMaker, ResourceKind.Rock, row.Text!, row.Icon!);
        context.Name("FuelMakerInputCounter", panel.GameObject);
    }
}
