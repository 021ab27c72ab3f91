/// <summary>
/// Reports a finished car upgrade to the garage button: the new level, the price of the step after
/// it, the kind (1 armour, 2 main weapon, 3 secondary weapon), the new record and the car.
/// Multicast: targets run in the order they were added; callers skip an empty holder.
/// </summary>
public delegate void ResetUpButtonData(int number, int price, int type, ConfigClassExport.CarUpgradeConfig car, PlayerCarData data);
