/*
 * Numbers the store channels; DesktopSdkInstance maps an undefined number to UNKNOWN.
 */
namespace StormSoldier.Game;

/// <summary>Store channels.</summary>
public enum ChannelName
{
    UNKNOWN = -1,
    XIAO_MI = 1005,
    OPPO = 1007,
    VIVO = 1008,
    HUA_WEI = 1012,
    HUA_WEI_FOREIGN = 1182,
    OTHER = 1238,
}
