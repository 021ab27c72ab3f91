/// <summary>Battle camera zoom: moving out, moving in, resting out, resting in.</summary>
public enum CameraAnimationState { FAR = 0, NEAR = 1, FAR_IDLE = 2, NEAR_IDLE = 3 }
