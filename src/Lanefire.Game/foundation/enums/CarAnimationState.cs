namespace Common;

/// <summary>The car's tilt animation, one value per axis.</summary>
public enum CarAnimationState { IDLE = 0, UP = 1, DOWN = 2, LEFT = 3, RIGHT = 4 }
