using Engine;
using Engine.Injection;

namespace Norl.Quarn;

/// <summary>Puts the consent dialog on the screen and waits for the player's answer.</summary>
public sealed class ConsentDialogPresenter
{
    private readonly GameObject _consentDialogPrefab;
    private readonly IObjectResolver _resolver;

    /// <param name="consentDialogPrefab">The dialog's template; its root object carries an <see cref="IDialog"/>.</param>
    /// <param name="resolver">Makes the dialog from the template and injects its behaviours.</param>
    public ConsentDialogPresenter(GameObject consentDialogPrefab, IObjectResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(consentDialogPrefab);
        ArgumentNullException.ThrowIfNull(resolver);
        _consentDialogPrefab = consentDialogPrefab;
        _resolver = resolver;
    }

    /// <summary>
    /// Makes a dialog as a new root object, shows the texts and gives the player's answer (true for agree). The
    /// dialog stays until its scene unloads.
    /// </summary>
    /// <exception cref="InvalidOperationException">The template's root object has no <see cref="IDialog"/>; the copy is destroyed.</exception>
    public async Task<bool> ShowDialog(string text, string developerText)
    {
        var dialogObject = _resolver.Instantiate(_consentDialogPrefab);
        if (dialogObject.GetComponent<IDialog>() is not { } dialog)
        {
            dialogObject.Destroy();
            throw new InvalidOperationException($"The consent dialog template '{_consentDialogPrefab.Name}' has no {nameof(IDialog)} on its root object.");
        }
        dialog.SetText(text, developerText);
        return await dialog.WaitConsent();
    }
}
