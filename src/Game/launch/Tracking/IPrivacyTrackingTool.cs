namespace Norl.PTT;

/// <summary>An outside tracking tool that is told the player's consent.</summary>
public interface IPrivacyTrackingTool
{
    /// <summary>Starts the tool opted in or out. The launch waits for every tool's task.</summary>
    Task Init(bool isOptIn);

    void OptIn();

    void OptOut();
}
