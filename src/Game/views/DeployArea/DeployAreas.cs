using Engine;

namespace InGame.View;

/// <summary>Checks shared by the behaviours that show and hide a deploy area.</summary>
internal static class DeployAreas
{
    /// <exception cref="InvalidOperationException"><paramref name="behaviour"/>'s object carries no <see cref="ResourceDeployAreaView"/>.</exception>
    public static void RequireArea(Behaviour behaviour)
    {
        if (behaviour.GetComponent<ResourceDeployAreaView>() is null)
        {
            throw new InvalidOperationException(
                $"{behaviour.GetType().Name} on '{behaviour.GameObject.Name}' needs a {nameof(ResourceDeployAreaView)} on the same object.");
        }
    }
}
