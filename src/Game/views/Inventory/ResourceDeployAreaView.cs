using Engine;

namespace InGame.View;

/// <summary>
/// Marks a deploy area: its object carries the trigger collider that the character enters, and its fields say what
/// the items handed over there go to. Only the field that belongs to <see cref="Kind"/> is read.
/// </summary>
public sealed class ResourceDeployAreaView : Behaviour
{
    private DeployAreaKind _kind;
    private Releasable _releasable;
    private ResourceConverter _converter;
    private ResourceProvider _provider;
    private CarrierKind _carrier;

    public DeployAreaKind Kind => _kind;

    /// <summary>The locked object, for <see cref="DeployAreaKind.ReleaseObject"/>.</summary>
    public Releasable Releasable => _releasable;

    /// <summary>The converter, for <see cref="DeployAreaKind.ConvertResource"/> and <see cref="DeployAreaKind.LevelUpConverter"/>.</summary>
    public ResourceConverter Converter => _converter;

    /// <summary>The producer, for <see cref="DeployAreaKind.LevelUpResourceProvider"/>.</summary>
    public ResourceProvider Provider => _provider;

    /// <summary>The carrier, for <see cref="DeployAreaKind.LevelUpCarrier"/>.</summary>
    public CarrierKind Carrier => _carrier;

    /// <summary>Sets what the area does, as the scene is put together; give the field that <paramref name="kind"/> reads.</summary>
    public void SetUp(
        DeployAreaKind kind,
        Releasable releasable = default,
        ResourceConverter converter = default,
        ResourceProvider provider = default,
        CarrierKind carrier = default)
    {
        _kind = kind;
        _releasable = releasable;
        _converter = converter;
        _provider = provider;
        _carrier = carrier;
    }
}
