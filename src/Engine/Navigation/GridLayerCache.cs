namespace CobbleRush.Engine.Navigation;

/// <summary>
/// The layers of one grid for the last few area masks asked for (pedestrians, police and crew may each
/// walk different areas), dropped as soon as the grid is edited.
/// </summary>
internal sealed class GridLayerCache
{
    private const int Kept = 4;
    private readonly NavGrid _grid;
    private readonly List<GridLayer> _layers = new();

    public GridLayerCache(NavGrid grid) => _grid = grid;

    /// <summary>The packed walkability for <paramref name="areaMask"/>, built on first use.</summary>
    public GridLayer For(int areaMask)
    {
        _layers.RemoveAll(l => l.Version != _grid._version);
        var layer = _layers.Find(l => l.Mask == areaMask);
        if (layer is null)
        {
            if (_layers.Count == Kept)
            {
                _layers.RemoveAt(0);
            }
            layer = new GridLayer(_grid, areaMask);
            _layers.Add(layer);
        }
        return layer;
    }
}
