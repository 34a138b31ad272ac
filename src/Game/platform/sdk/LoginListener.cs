namespace StormSoldier.Game;

/// <summary>Hears the SDK's start and the login's outcome.</summary>
public abstract class LoginListener
{
    public abstract void InitSDKSuccessful();
    public abstract void InitSDKFail();
    public abstract void LoginSuccess();
    public abstract void LoginFail();
}
