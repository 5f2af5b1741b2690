using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Norl.Quarn;

/// <summary>Opens the link of a rich-text label that the player taps, in the system browser.</summary>
public sealed class DialogLink : Behaviour, IPointerClickHandler
{
    private IApplicationInfo? _application;

    /// <summary>Receives the platform that opens addresses.</summary>
    [Inject]
    public void Construct(IApplicationInfo application) => _application = application;

    /// <summary>Opens the link under the primary pointer's current position, if any; the event's own position is not used.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (World is not { } world || GetComponent<Label>() is not { } label) return;
        var position = PointerInput.Of(world).Position;
        if (label.FindLink(position) is { Length: > 0 } link) _application?.OpenUrl(link);
    }
}
