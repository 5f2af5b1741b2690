using Engine;

namespace InGame.View;

/// <summary>
/// Shows a cable only while both buildings it joins are shown: an object counts as shown while it is active and,
/// when it has a "Skin" (a locked building hides its skin), while its skin is active too.
/// </summary>
public sealed class CableShowView : Behaviour
{
    private GameObject _from = null!;
    private GameObject _to = null!;
    private Transform? _fromSkin;
    private Transform? _toSkin;
    private CodeView _code = null!;
    private bool? _shown;

    /// <summary>Sets the buildings at the cable's ends and the cable, as the scene is put together.</summary>
    public void SetUp(GameObject from, GameObject to, CodeView code)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(code);
        _from = from;
        _to = to;
        _fromSkin = from.Transform.Find("Skin");
        _toSkin = to.Transform.Find("Skin");
        _code = code;
    }

    // Whether a building is shown, by the rule above; its skin is looked up once, when the cable is set up.
    private static bool IsShown(GameObject building, Transform? skin) =>
        !building.IsDestroyed && building.ActiveInHierarchy && (skin is null || skin.GameObject.ActiveSelf);

    protected override void LateUpdate()
    {
        var shown = IsShown(_from, _fromSkin) && IsShown(_to, _toSkin);
        if (_code.Cable is not { } cable) return;
        if (_shown == shown) return;
        _shown = shown;
        cable.SetActive(shown);
        // The plugs are this object's own children; this object stays active so that it keeps looking.
        foreach (var child in Transform.Children) child.GameObject.SetActive(shown);
    }
}
