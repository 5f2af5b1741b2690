using System.Collections.Concurrent;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// The one window of the test process. raylib allows one window per process and answers only on the
/// thread that opened it, so the window lives on a thread of its own and tests hand it work.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320;
    public const int Height = 480;

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread? _thread;
    private readonly TaskCompletionSource _opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private GameWindow? _window;

    public WindowFixture()
    {
        if (DisplayCheck.MissingDisplayReason() is not null) return;
        _thread = new Thread(Loop) { IsBackground = true, Name = "Window" };
        _thread.Start();
        _opened.Task.Wait(TimeSpan.FromSeconds(60));
    }

    /// <summary>Runs <paramref name="work"/> on the window's thread and returns its result.</summary>
    public T Run<T>(Func<GameWindow, T> work)
    {
        if (_thread is null) throw new InvalidOperationException("There is no display, so there is no window.");
        _opened.Task.GetAwaiter().GetResult();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work(_window!));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        if (!done.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("The window thread did not answer.");
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (_thread is null) return;
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(30));
    }

    private void Loop()
    {
        try
        {
            _window = GameWindow.Open(new WindowOptions { Width = Width, Height = Height, TargetFps = 0, Resizable = false, Title = "Window tests", FontCharacters = Shell.GameIdentity.FontCharacters });
            _opened.SetResult();
        }
        catch (Exception e)
        {
            _opened.SetException(e);
            return;
        }
        foreach (var work in _work.GetConsumingEnumerable()) work();
        _window.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
