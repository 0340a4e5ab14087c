using System.Globalization;

namespace Glimmerlot.Menus;

/// <summary>How the menus show a number: the general form with seven significant digits, in the player's locale.</summary>
public static class NumberText
{
    /// <summary>1500 shows as 1500, 1234.5 with the locale's separator, 25 million as 2.5E+07.</summary>
    public static string Of(float value) => value.ToString("G7", CultureInfo.CurrentCulture);
}
