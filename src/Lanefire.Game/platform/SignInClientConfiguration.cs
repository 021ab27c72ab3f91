/// <summary>What the game asks of the game-services sign-in.</summary>
public sealed class SignInClientConfiguration
{
    public bool RequestIdToken { get; init; }
}
