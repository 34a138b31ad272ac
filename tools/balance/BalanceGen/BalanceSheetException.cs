namespace StormSoldier.Balance;

/// <summary>A sheet that cannot be read or does not make sense; the message names the file and field.</summary>
public sealed class BalanceSheetException(string message) : Exception(message);
