/*
 * Builds the cost displays: a release panel for each of five releasable kinds, the level-up
 * panels, and the carried energy bottle counter in the screen's corner. Two local functions build
 * and name the panels; the release one also attaches its view, while the level-up one returns the
 * pieces so the caller can attach the view that suits them. The debug step later finds the
 * rocket's release panel by name, so this step has to run before it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using InGame.Presenter;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>Cost counters and level-up panels.</summary>
    static partial void BuildCounters(InGameSceneContext context)
    {
        var layout = context.Assets.Load<CountersLayout>(CountersLayout.AssetPath);
        var canvas = context.Canvas;

        void ReleasePanel(Releasable kind, PanelPlace place)
        {
            // The name comes from the enum member, so Releasable.Rocket gives
            // "RocketReleasePanel". AttachLateStageSwitches looks for that exact text and skips a
            // missing panel silently, so renaming the member means changing it there too.
            var panel = CounterWidgets.Panel($"{kind}ReleasePanel", canvas, place, context.Find);
            var list = CounterWidgets.CounterList(panel.Transform, layout.IconSize, layout.FontSize);
            panel.GameObject.AddComponent<RequiredReleasableResourcesCounterView>().SetUp(kind, list);
            context.Name($"{kind}ReleasePanel", panel.GameObject);
        }
        ReleasePanel(Releasable.RockProvider, layout.RockProviderRelease);
        ReleasePanel(Releasable.FuelMaker, layout.FuelMakerRelease);
        ReleasePanel(Releasable.Rocket, layout.RocketRelease);
        ReleasePanel(Releasable.Carrier, layout.CarrierRelease);
        ReleasePanel(Releasable.EnergyBottleProvider, layout.EnergyBottleProviderRelease);

        (RectTransform Panel, Label Level, RequiredResourcesCounterView List) LevelUpPanel(string name, PanelPlace place, bool withLevel)
        {
            var panel = CounterWidgets.Panel(name, canvas, place, context.Find);
            var level = withLevel ? CounterWidgets.LevelText(panel.Transform, layout.FontSize) : null;
            var list = CounterWidgets.CounterList(panel.Transform, layout.IconSize, layout.FontSize);
            context.Name(name, panel.GameObject);
            // Level is null when withLevel is false, and the "!" only quiets the compiler. The
            // dock's panel is the one built that way, and its view is given the list alone.
            return (panel, level!, list);
        }

        var rock = LevelUpPanel("RockProviderLevelUpPanel", layout.RockProviderLevelUp, withLevel: true);
        rock.Panel.GameObject.AddComponent<LevelUpResourceProviderRequiredResourcesView>().SetUp(ResourceProvider.Rock, rock.Level, rock.List);
        var bottle = LevelUpPanel("EnergyBottleProviderLevelUpPanel", layout.EnergyBottleProviderLevelUp, withLevel: true);
        bottle.Panel.GameObject.AddComponent<LevelUpResourceProviderRequiredResourcesView>().SetUp(ResourceProvider.EnergyBottle, bottle.Level, bottle.List);
        var fuelMaker = LevelUpPanel("FuelMakerLevelUpPanel", layout.FuelMakerLevelUp, withLevel: true);
        fuelMaker.Panel.GameObject.AddComponent<LevelUpResourceConverterRequiredResourcesView>().SetUp(ResourceConverter.FuelMaker, fuelMaker.Level, fuelMaker.List);
        var carrier = LevelUpPanel("CarrierLevelUpPanel", layout.CarrierLevelUp, withLevel: true);
        // This SetUp takes the list before the level text, the reverse of the provider and
        // converter views above.
        carrier.Panel.GameObject.AddComponent<LevelUpCarrierResourceCounterView>().SetUp(carrier.List, carrier.Level);
        var dock = LevelUpPanel("DockLevelUpPanel", layout.DockLevelUp, withLevel: false);
        dock.Panel.GameObject.AddComponent<LevelUpPlayerResourceCounterView>().SetUp(dock.List);

        // The screen's own counters, at the top left: the energy bottles carried, from stage 2 on.
        var counters = RectTransform.Create("ResourceCounters", canvas.Transform);
        // Anchor and pivot are both the top left corner and y grows upwards, so the top margin is
        // negated: a margin of 20 becomes y -20.
        counters.Place(new Vector2(0, 1), new Vector2(layout.ResourceCountersLeft, -layout.ResourceCountersTop), new Vector2(240, layout.IconSize + 8), new Vector2(0, 1));
        var row = counters.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        var energy = CounterWidgets.Counter("EnergyBottleCounter", counters.Transform, layout.IconSize, layout.FontSize);
        // On its own plate, so the count reads on every terrain; the plate goes with the counter in stage 1.
        energy.GameObject.AddComponent(new Image { Color = CounterWidgets.PanelColor, RaycastTarget = false });
        // The 4 above and 4 below add up to the 8 that the row's height has over the icon size, so
        // an icon of 40 fills a row of 48 exactly. Change the two together.
        if (energy.GameObject.GetComponent<HorizontalLayoutGroup>() is { } plate) plate.Padding = new RectOffset(8, 18, 4, 4);
        energy.GameObject.AddComponent<CarriedResourceCountView>().SetUp(ResourceKind.EnergyBottle, energy);
        // The view sits on the row and is given the counter as a separate object, so hiding the
        // counter does not switch off the view that controls it.
        counters.GameObject.AddComponent<ResourceCountersView>().SetUp(energy.GameObject);
        context.Name("ResourceCounters", counters.GameObject);
    }
}
