namespace InGame.Controller;

/// <summary>One frame's step of the player's input.</summary>
public interface IPlayerController
{
    void Tick();
}
