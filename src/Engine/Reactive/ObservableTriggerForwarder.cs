using Engine.Physics;
using R3;

namespace Engine.Reactive;

/// <summary>
/// Added to an object by the trigger stream extensions: turns the object's trigger callbacks into subjects.
/// The subjects complete when the object is destroyed.
/// </summary>
internal sealed class ObservableTriggerForwarder : Behaviour
{
    private Subject<Collider>? _enter;
    private Subject<Collider>? _exit;
    private CancellationTokenRegistration _destroyRegistration;

    public Observable<Collider> Enter => _isDestroyed ? Observable.Empty<Collider>() : GetOrMake(ref _enter);

    public Observable<Collider> Exit => _isDestroyed ? Observable.Empty<Collider>() : GetOrMake(ref _exit);

    protected internal override void OnTriggerEnter(Collider other) => _enter?.OnNext(other);

    protected internal override void OnTriggerExit(Collider other) => _exit?.OnNext(other);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy gets subjects of its own rather than feeding the template's subscribers.
        _enter = null;
        _exit = null;
        _destroyRegistration = default;
    }

    private Subject<Collider> GetOrMake(ref Subject<Collider>? field)
    {
        if (field is not null) return field;
        field = new Subject<Collider>();
        if (_destroyRegistration == default)
        {
            _destroyRegistration = DestroyCancellationToken.UnsafeRegister(static state => ((ObservableTriggerForwarder)state!).Complete(), this);
        }
        return field;
    }

    private void Complete()
    {
        _enter?.Dispose();
        _exit?.Dispose();
    }
}
