using Engine;
using Engine.Input;
using InGame.View;

namespace PlayBot;

/// <summary>
/// A running game as the bot sees it: the world and its clock, the game scene's named objects, the pointer the bot
/// holds, the scene's services, and one frame at a time. A headless rig and a real window both offer it.
/// </summary>
public interface IBotGame
{
    World World { get; }

    /// <summary>The last game scene built.</summary>
    InGameSceneContext Scene { get; }

    /// <summary>The game's only pointer; the bot presses, drags and releases it.</summary>
    ScriptedPointer Pointer { get; }

    /// <summary>Resolves from the game scene's scope.</summary>
    T Resolve<T>() where T : notnull;

    /// <summary>Runs one frame of the game's fixed frame time.</summary>
    void Step();
}
