namespace Norl.Quarn;

/// <summary>The consent dialog on the root object of its template.</summary>
public interface IDialog
{
    /// <summary>Shows the endpoint's message and the developer's lines (rich text with links).</summary>
    void SetText(string messageText, string developerText);

    /// <summary>Completes when the player has answered: true for agree.</summary>
    Task<bool> WaitConsent();
}
