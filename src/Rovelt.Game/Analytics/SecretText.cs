namespace Rovelt.Analytics;

/// <summary>Keys and tokens as they may appear in a log: the first two characters, the rest starred.</summary>
public static class SecretText
{
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return "(not set)";
        }
        return secret.Length <= 4
            ? new string('*', secret.Length)
            : string.Concat(secret.AsSpan(0, 2), new string('*', secret.Length - 2));
    }
}
