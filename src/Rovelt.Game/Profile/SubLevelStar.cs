using System.Text.Json.Serialization;

namespace Rovelt.Profile;

/// <summary>
/// The results of the sub-levels of one special level: the result of sub-level k at index k. The
/// list only grows at its end; both fields are stored although nothing outside may touch them.
/// </summary>
public class SubLevelStar
{
    [JsonPropertyName("levelNumber")]
    [JsonInclude]
    private uint _levelNumber;

    [JsonPropertyName("subLevelStars")]
    [JsonInclude]
    private List<int> _subLevelStars = [];

    public SubLevelStar(uint levelNumber)
    {
        _levelNumber = levelNumber;
    }

    public SubLevelStar(uint levelNumber, List<int> subLevelStars)
    {
        _levelNumber = levelNumber;
        _subLevelStars = subLevelStars ?? [];
    }

    [JsonConstructor]
    private SubLevelStar()
    {
    }

    [JsonIgnore]
    public uint ContainingLevelNumber => _levelNumber;

    [JsonIgnore]
    public int NumberOfStars => _subLevelStars.Count;

    public void AddStar(int value) => _subLevelStars.Add(value);

    /// <summary>Replaces an entry; an index past the end is ignored.</summary>
    public void UpdateStar(int index, int newValue)
    {
        if (index >= 0 && index < _subLevelStars.Count)
        {
            _subLevelStars[index] = newValue;
        }
    }

    /// <summary>The entry, or −1 for an index past the end.</summary>
    public int GetLevelStar(int index) => index >= 0 && index < _subLevelStars.Count ? _subLevelStars[index] : -1;

    /// <summary>How many entries equal any of the given values.</summary>
    public int NumberOfSpecificStars(params int[] searchedValue) => _subLevelStars.Count(searchedValue.Contains);
}
