/// <summary>One target per active buff, called every frame to advance its timer. Multicast: targets run in the order they were added; callers skip an empty holder.</summary>
public delegate void BuffCallback();
