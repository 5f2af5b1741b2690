using Engine;

namespace InGame.View;

/// <summary>
/// Shows its targets only while another object is shown: the energy bottles' charging pads stand on the stage once
/// the producer that fills them is there, not on stages that never have one.
/// </summary>
public sealed class ShowWithObjectView : Behaviour
{
    private GameObject _source = null!;
    private GameObject[] _targets = [];

    public void SetUp(GameObject source, params GameObject[] targets)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        _targets = targets;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var shown = _source is { IsLive: true } && _source.ActiveInHierarchy;
        foreach (var target in _targets)
        {
            if (target.ActiveSelf != shown) target.SetActive(shown);
        }
    }
}
