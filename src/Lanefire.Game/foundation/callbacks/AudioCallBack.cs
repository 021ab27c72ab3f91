/// <summary>Called after a delay by the battle music. Multicast: targets run in the order they were added; callers skip an empty holder.</summary>
public delegate void AudioCallBack();
