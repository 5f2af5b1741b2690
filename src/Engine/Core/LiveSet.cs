namespace Engine;

/// <summary>
/// The behaviours of one kind that belong to a world, in the order they joined it, switched on or not. Kinds the
/// engine looks up every frame (cameras, canvases) add themselves as they join and leave, so finding them needs no
/// walk over the scene.
/// </summary>
internal sealed class LiveSet<T> where T : Behaviour
{
    private readonly List<T> _items = new();

    public static LiveSet<T> Of(World world) => world.GetSystem(static _ => new LiveSet<T>());

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item) => _items.Remove(item);
}
