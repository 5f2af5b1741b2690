namespace Norl.ATT;

/// <summary>The platform's tracking-authorisation prompt.</summary>
public interface IAtt
{
    /// <summary>Shows the prompt; true when the player authorised tracking.</summary>
    Task<bool> ShowAtt();
}
