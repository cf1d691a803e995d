using System.Globalization;

/// <summary>
/// One generated yard a calendar day (UTC), the same for every player: drawn from the date's number
/// (20270103 for 3 January 2027, clear of the numbered yards) at a difficulty the automatic player
/// clears in five to ten minutes.
/// </summary>
public static class DailyYard
{
    public const string DATE_FORMAT = "yyyy-MM-dd";
    /// <summary>How big the day's yard is drawn: the numbered yards grow to 1; at this size the automatic player takes 5 to 8 minutes.</summary>
    public const float DIFFICULTY = 3.4f;

    /// <summary>The date's number: its digits, year first.</summary>
    public static int Number(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The day's plan, named "Daily 2027-01-03 · Maple Close".</summary>
    public static YardPlan Plan(DateOnly date)
    {
        int number = Number(date);
        var plan = YardGenerator.Generate(number, DIFFICULTY, out _);
        string prefix = "Yard " + number.ToString(CultureInfo.InvariantCulture);
        string rest = plan.Name.StartsWith(prefix, StringComparison.Ordinal) ? plan.Name[prefix.Length..] : " · " + plan.Name;
        plan.Name = "Daily " + Text(date) + rest;
        return plan;
    }

    public static string Text(DateOnly date) => date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written YYYY-MM-DD, from the year 2000 to 9999.</summary>
    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date) && date.Year >= 2000;

    /// <summary>Plays <paramref name="plan"/>, the yard of <paramref name="date"/>, at the stored level: RESTART plays it again, NEXT goes back to the stored level.</summary>
    public static void Choose(YardPlan plan, DateOnly date) => YardChoice.Choose(plan, YardChoice.DAILY, Number(date), PrefKeys.CurrentLevel);

    /// <summary>The date of a daily yard's number, or null when the number is no date.</summary>
    public static DateOnly? DateOf(int number)
    {
        int year = number / 10000, month = number / 100 % 100, day = number % 100;
        if (year < 2000 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        return new DateOnly(year, month, day);
    }
}
