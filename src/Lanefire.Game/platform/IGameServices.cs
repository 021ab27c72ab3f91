/// <summary>The outside game-services platform, as far as the game uses it: sign-in of the local user.</summary>
public interface IGameServices
{
    void Initialize(SignInClientConfiguration configuration);

    bool DebugLogEnabled { get; set; }

    /// <summary>Makes this the social platform the game talks to.</summary>
    void Activate();

    bool IsLocalUserAuthenticated { get; }

    /// <summary>Asks the local user to sign in; <paramref name="completed"/> gets the outcome.</summary>
    void Authenticate(Action<bool> completed);
}
