namespace MeadowMerge.Toolkit;

/// <summary>Walks the canvases and turns graphics into draw commands.</summary>
public sealed class SceneRenderer
{
    private readonly Runtime _runtime;
    private readonly DrawList _list = new();
    internal SceneRenderer(Runtime runtime) => _runtime = runtime;

    public DrawList Build()
    {
        _list.Clear();
        _ = _runtime;
        return _list;
    }
}
