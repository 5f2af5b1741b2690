/*
 * Checks which of five level-up areas is open for a given level of the rock producer, and where
 * the label stands. The constructor builds a small tree of areas and label, wires the view to them
 * and adds the tree to the fixture. A test then initialises the provider presenter as a resumed
 * game would, and reads colliders, label target and offset.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Views.Counter;
using InGame;
using InGame.View;

namespace Game.Tests.Views.DeployArea;

/// <summary>The rock producer's five level-up areas and the screen label over the one in use.</summary>
public sealed class RockLevelUpLabelTests : IDisposable
{
    /// <summary>
    /// The label's offset from its own setup, which levels below 5 keep.
    /// </summary>
    private static readonly Vector3 OwnOffset = new(0, 1.5f, 0);

    private readonly ViewFixture _fixture = new();
    private readonly Transform[] _areas = new Transform[5];
    private readonly ObjectUIView _label;

    public RockLevelUpLabelTests()
    {
        var root = new GameObject("RockLevelUpAreas");
        for (var i = 0; i < _areas.Length; i++)
        {
            var area = new GameObject($"Area{i}");
            area.Transform.SetParent(root.Transform);
            area.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1 });
            _areas[i] = area.Transform;
        }
        var label = new GameObject("Label");
        label.Transform.SetParent(root.Transform);
        _label = label.AddComponent<ObjectUIView>();
        _label.SetUp(OwnOffset);
        root.AddComponent<RockProviderLevelUpDeployAreaView>().SetUp(_areas, _label);
        _fixture.Add(root);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Level, index of the open area, expected offset. The index is the level modulo 5, so 12 gives
    /// 2, as 7 does. From level 5 on the offset is the raised one, and it stays raised on later
    /// rounds.
    /// </summary>
    public static TheoryData<int, int, Vector3> ResumedLevels => new()
    {
        { 1, 1, OwnOffset },
        { 4, 4, OwnOffset },
        { 5, 0, new Vector3(-1, 2.2f, 0) },
        { 7, 2, new Vector3(-1, 2.2f, 0) },
        { 12, 2, new Vector3(-1, 2.2f, 0) },
    };

    [Theory]
    [MemberData(nameof(ResumedLevels))]
    public void A_resumed_producer_opens_the_area_of_its_level_and_lifts_the_label_from_level_five(int level, int area, Vector3 offset)
    {
        _fixture.ProviderPresenter.Initialize(ResourceProvider.Rock, released: true, level, 15, []);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == area), _areas.Select(a => a.GetComponent<Collider>()!.Enabled));
        Assert.Same(_areas[area], _label.Target);
        Assert.Equal(offset, _label.Offset);
        Assert.Empty(_fixture.Log.Errors);
    }
}
