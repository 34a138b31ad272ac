/*
 * Numbers the messages that ZarnReceive sends through SendAndroid and, as a separate overlapping
 * set, the answers FromAndroid switches on, so 1 is Login going out but InitSDKFail coming in.
 */
namespace StormSoldier.Game;

/// <summary>Codes of the game's messages to the platform side.</summary>
public static class ZarnMessage
{
    public const int InitSDK = 0;
    public const int Login = 1;
    public const int ShowInterVideo = 3;
    public const int BannerAD = 4;
    public const int ShowRewardedVideo = 5;
    public const int Gift = 6;
    public const int Exit = 8;
    public const int ShowSplash = 11;
    public const int queryGameData = 12;
    public const int HideBanner = 14;
    public const int UmCustomEvent = 20;
    public const int onLogout = 23;

    // Codes of the platform's answers.
    public const int InitSDKSuccessful = 0;
    public const int InitSDKFail = 1;
    public const int LoginSuccess = 2;
    public const int LoginFail = 3;
    public const int ExitAnswer = 4;
    public const int onRedeemResult = 6;
    public const int onResult = 7;
    public const int onResourceResult = 8;
    /// <summary>
    /// FromAndroid handles 9 and 10 like LoginFail, so a logout or account switch ends in the same
    /// listener call.
    /// </summary>
    public const int logoutResult = 9;
    public const int onSwitchAccount = 10;
    public const int getGameArchive = 11;
}
