/*
 * Puts the game's start-up view and its analytics presenter on one object and hands it to the
 * context.
 */
using Engine;
using Shell;

namespace InGame.View;

public static partial class InGameScene
{
    static partial void BuildStart(InGameSceneContext context)
    {
        var start = new GameObject("GameStart");
        start.AddComponent<InitializeGameView>();
        start.AddComponent<AnalyticsEventSendPresenter>();
        context.AddInjected(start);
    }
}
