/// <summary>A day's best: the fastest time its yard was finished in and the most stars it earned.</summary>
public readonly record struct DailyRecord(float BestSeconds, int Stars);
