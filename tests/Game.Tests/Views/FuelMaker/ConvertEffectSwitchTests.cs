/*
 * Checks the moment at which the conversion effect swaps the rock for the fuel. The constructor
 * builds both models with start and end points on the x axis, and the test sends one progress
 * value through the converter presenter, then reads which model is active and where it is.
 */
using System.Numerics;
using Engine;
using Game.Tests.Views.Counter;
using InGame.View;

namespace Game.Tests.Views.FuelMaker;

/// <summary>The conversion effect around the middle of a conversion, where the rock hands over to the fuel.</summary>
public sealed class ConvertEffectSwitchTests : IDisposable
{
    private readonly ViewFixture _fixture = new();
    private readonly Transform _rock;
    private readonly Transform _fuel;

    public ConvertEffectSwitchTests()
    {
        var effect = new GameObject("Effect");
        Transform Child(string name, Vector3 position)
        {
            var o = new GameObject(name);
            o.Transform.SetParent(effect.Transform);
            o.Transform.Position = position;
            return o.Transform;
        }
        // Both models start well off their paths, so a correct x can only come from the view
        // having moved them.
        _rock = Child("Rock", new Vector3(9, 9, 9));
        _fuel = Child("Fuel", new Vector3(9, 9, 9));
        _fuel.GameObject.SetActive(false);
        effect.AddComponent<FuelMakerConvertEffectView>().SetUp(
            _rock, Child("RockFrom", Vector3.Zero), Child("RockTo", new Vector3(2, 0, 0)),
            _fuel, Child("FuelFrom", new Vector3(4, 0, 0)), Child("FuelTo", new Vector3(8, 0, 0)));
        _fixture.Add(effect);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each model covers its path in half the progress. At 0.49 the rock is 0.98 along from 0 to 2,
    /// at 1.96; at 0.51 the fuel is 0.02 along from 4 to 8, at 4.08. Exactly 0.5 belongs to the
    /// fuel.
    /// </summary>
    [Theory]
    [InlineData(0.49f, true, false, 1.96f)]
    [InlineData(0.5f, false, true, 4f)]
    [InlineData(0.51f, false, true, 4.08f)]
    public void The_fuel_takes_over_from_the_rock_at_half_the_conversion(float progress, bool rockOn, bool fuelOn, float x)
    {
        _fixture.ConverterPresenter.UpdateConvertProgress(progress);

        Assert.Equal(rockOn, _rock.GameObject.ActiveSelf);
        Assert.Equal(fuelOn, _fuel.GameObject.ActiveSelf);
        Assert.Equal(x, (rockOn ? _rock : _fuel).Position.X, 1e-4f);
    }
}
