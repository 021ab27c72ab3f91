using Assets.Scripts.Common;

/// <summary>An empty battle-scene singleton kept beside the car; nothing reads it.</summary>
public class Player : MonoSingleton<Player>
{
}
