/// <summary>Notifies a state refresh (road director, battle run and leave). Multicast: targets run in the order they were added; callers skip an empty holder.</summary>
public delegate void RefreshTheCallback();
