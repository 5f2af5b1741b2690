/*
 * Declares an internal static class without members, so it holds no state or behaviour.
 */
namespace Game;

internal static class GameInfo
{
}
