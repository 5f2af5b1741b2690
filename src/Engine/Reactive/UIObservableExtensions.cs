using Engine.UI;
using R3;

namespace Engine.Reactive;

/// <summary>UI widget events as streams; each completes when its widget is destroyed.</summary>
public static class UIObservableExtensions
{
    /// <summary>Accepted clicks of the button.</summary>
    public static Observable<Unit> OnClickAsObservable(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return Observable.FromEvent(h => button.Clicked += h, h => button.Clicked -= h, button.DestroyCancellationToken);
    }

    /// <summary>
    /// The toggle's value: the current value at once on subscription, then every change. Values set through
    /// <see cref="Toggle.SetIsOnWithoutNotify"/> are not sent until the next change, nor when the toggle is
    /// already destroyed on subscription (the stream then just completes).
    /// </summary>
    public static Observable<bool> OnValueChangedAsObservable(this Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        return Observable.Create<bool, Toggle>(toggle, static (observer, t) =>
        {
            var destroyed = t.DestroyCancellationToken;
            if (destroyed.IsCancellationRequested)
            {
                observer.OnCompleted();
                return Disposable.Empty;
            }
            observer.OnNext(t.IsOn);
            Action<bool> handler = observer.OnNext;
            t.ValueChanged += handler;
            var registration = destroyed.UnsafeRegister(static state => ((Observer<bool>)state!).OnCompleted(), observer);
            return Disposable.Create(() =>
            {
                t.ValueChanged -= handler;
                registration.Dispose();
            });
        });
    }
}
