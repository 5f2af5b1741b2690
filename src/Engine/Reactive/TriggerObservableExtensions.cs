using Engine.Physics;
using R3;

namespace Engine.Reactive;

/// <summary>
/// Trigger contacts of an object as streams. The first call adds a small forwarding behaviour to the object; the
/// streams complete when the object is destroyed (at once, for an object that already is).
/// </summary>
public static class TriggerObservableExtensions
{
    /// <summary>Colliders entering a trigger on the component's object.</summary>
    public static Observable<Collider> OnTriggerEnterAsObservable(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GameObject.OnTriggerEnterAsObservable();
    }

    /// <summary>Colliders leaving a trigger on the component's object.</summary>
    public static Observable<Collider> OnTriggerExitAsObservable(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GameObject.OnTriggerExitAsObservable();
    }

    /// <summary>Colliders entering a trigger on the object.</summary>
    public static Observable<Collider> OnTriggerEnterAsObservable(this GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return Forwarder(gameObject)?.Enter ?? Observable.Empty<Collider>();
    }

    /// <summary>Colliders leaving a trigger on the object.</summary>
    public static Observable<Collider> OnTriggerExitAsObservable(this GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return Forwarder(gameObject)?.Exit ?? Observable.Empty<Collider>();
    }

    private static ObservableTriggerForwarder? Forwarder(GameObject gameObject)
    {
        if (gameObject.IsDestroyed) return null;
        return gameObject.GetComponent<ObservableTriggerForwarder>() ?? gameObject.AddComponent<ObservableTriggerForwarder>();
    }
}
