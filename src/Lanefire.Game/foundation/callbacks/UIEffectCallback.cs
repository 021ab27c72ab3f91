/// <summary>Called after a successful super-weapon upgrade. Multicast: targets run in the order they were added; callers skip an empty holder.</summary>
public delegate void UIEffectCallback();
