/*
 * Keeps the hub's isLogin flag in step with the platform's answers and passes the login outcome to
 * onLogin.
 */
namespace StormSoldier.Game;

/// <summary>Turns the login answers into the façade's login result and the hub's state.</summary>
public sealed class ZarnSdkLoginListener : LoginListener
{
    private readonly ZarnReceive hub;
    private readonly Action<bool> onLogin;

    public ZarnSdkLoginListener(ZarnReceive hub, Action<bool> onLogin)
    {
        this.hub = hub;
        this.onLogin = onLogin;
    }

    public override void InitSDKSuccessful() { }

    public override void InitSDKFail() => hub.isLogin = false;

    public override void LoginSuccess()
    {
        hub.isLogin = true;
        onLogin(true);
    }

    /// <summary>
    /// Also runs for logout and account-switch answers, so onLogin can get false after an earlier
    /// true.
    /// </summary>
    public override void LoginFail()
    {
        hub.isLogin = false;
        hub.SendAndroid(ZarnMessage.onLogout);
        onLogin(false);
    }
}
