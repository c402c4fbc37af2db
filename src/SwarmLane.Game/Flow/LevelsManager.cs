using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The level catalogue: the designs (fifty, or more where the data file adds them after the fiftieth), each the
/// ordered list of obstacle kinds along the lane (nearest first), read from the level data file when the catalogue
/// is created, and the rule that maps a level number onto one.
/// </summary>
public sealed class LevelsManager : Component
{
    private List<ObstalceType> _level1 = new();
    private List<ObstalceType> _level2 = new();
    private List<ObstalceType> _level3 = new();
    private List<ObstalceType> _level4 = new();
    private List<ObstalceType> _level5 = new();
    private List<ObstalceType> _level6 = new();
    private List<ObstalceType> _level7 = new();
    private List<ObstalceType> _level8 = new();
    private List<ObstalceType> _level9 = new();
    private List<ObstalceType> _level10 = new();
    private List<ObstalceType> _level11 = new();
    private List<ObstalceType> _level12 = new();
    private List<ObstalceType> _level13 = new();
    private List<ObstalceType> _level14 = new();
    private List<ObstalceType> _level15 = new();
    private List<ObstalceType> _level16 = new();
    private List<ObstalceType> _level17 = new();
    private List<ObstalceType> _level18 = new();
    private List<ObstalceType> _level19 = new();
    private List<ObstalceType> _level20 = new();
    private List<ObstalceType> _level21 = new();
    private List<ObstalceType> _level22 = new();
    private List<ObstalceType> _level23 = new();
    private List<ObstalceType> _level24 = new();
    private List<ObstalceType> _level25 = new();
    private List<ObstalceType> _level26 = new();
    private List<ObstalceType> _level27 = new();
    private List<ObstalceType> _level28 = new();
    private List<ObstalceType> _level29 = new();
    private List<ObstalceType> _level30 = new();
    private List<ObstalceType> _level31 = new();
    private List<ObstalceType> _level32 = new();
    private List<ObstalceType> _level33 = new();
    private List<ObstalceType> _level34 = new();
    private List<ObstalceType> _level35 = new();
    private List<ObstalceType> _level36 = new();
    private List<ObstalceType> _level37 = new();
    private List<ObstalceType> _level38 = new();
    private List<ObstalceType> _level39 = new();
    private List<ObstalceType> _level40 = new();
    private List<ObstalceType> _level41 = new();
    private List<ObstalceType> _level42 = new();
    private List<ObstalceType> _level43 = new();
    private List<ObstalceType> _level44 = new();
    private List<ObstalceType> _level45 = new();
    private List<ObstalceType> _level46 = new();
    private List<ObstalceType> _level47 = new();
    private List<ObstalceType> _level48 = new();
    private List<ObstalceType> _level49 = new();
    private List<ObstalceType> _level50 = new();

    private List<List<ObstalceType>> _levels = new(LevelData.MinimumDesignCount);

    public static LevelsManager Instance => World.Current?.Singletons.Get<LevelsManager>()!;

    /// <summary>The designs in catalogue order (the lists themselves, not copies).</summary>
    internal IReadOnlyList<List<ObstalceType>> Levels => _levels;

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        SetDesigns(LevelData.LoadEmbedded());
    }

    /// <summary>Puts the designs into the catalogue, in order (creation does this with the shipped file): the first
    /// fifty into their own fields, any more after them.</summary>
    internal void SetDesigns(IReadOnlyList<List<ObstalceType>> designs)
    {
        if (designs.Count < LevelData.MinimumDesignCount)
        {
            throw new ArgumentException($"The catalogue takes at least {LevelData.MinimumDesignCount} designs, got {designs.Count}.", nameof(designs));
        }

        _level1 = designs[0];
        _level2 = designs[1];
        _level3 = designs[2];
        _level4 = designs[3];
        _level5 = designs[4];
        _level6 = designs[5];
        _level7 = designs[6];
        _level8 = designs[7];
        _level9 = designs[8];
        _level10 = designs[9];
        _level11 = designs[10];
        _level12 = designs[11];
        _level13 = designs[12];
        _level14 = designs[13];
        _level15 = designs[14];
        _level16 = designs[15];
        _level17 = designs[16];
        _level18 = designs[17];
        _level19 = designs[18];
        _level20 = designs[19];
        _level21 = designs[20];
        _level22 = designs[21];
        _level23 = designs[22];
        _level24 = designs[23];
        _level25 = designs[24];
        _level26 = designs[25];
        _level27 = designs[26];
        _level28 = designs[27];
        _level29 = designs[28];
        _level30 = designs[29];
        _level31 = designs[30];
        _level32 = designs[31];
        _level33 = designs[32];
        _level34 = designs[33];
        _level35 = designs[34];
        _level36 = designs[35];
        _level37 = designs[36];
        _level38 = designs[37];
        _level39 = designs[38];
        _level40 = designs[39];
        _level41 = designs[40];
        _level42 = designs[41];
        _level43 = designs[42];
        _level44 = designs[43];
        _level45 = designs[44];
        _level46 = designs[45];
        _level47 = designs[46];
        _level48 = designs[47];
        _level49 = designs[48];
        _level50 = designs[49];

        _levels = new List<List<ObstalceType>>(designs.Count)
        {
            _level1, _level2, _level3, _level4, _level5, _level6, _level7, _level8, _level9, _level10,
            _level11, _level12, _level13, _level14, _level15, _level16, _level17, _level18, _level19, _level20,
            _level21, _level22, _level23, _level24, _level25, _level26, _level27, _level28, _level29, _level30,
            _level31, _level32, _level33, _level34, _level35, _level36, _level37, _level38, _level39, _level40,
            _level41, _level42, _level43, _level44, _level45, _level46, _level47, _level48, _level49, _level50,
        };
        for (var i = LevelData.MinimumDesignCount; i < designs.Count; i++)
        {
            _levels.Add(designs[i]);
        }
    }

    /// <summary>
    /// The design for an already reduced level number n: k = n mod the number of designs (50 as shipped); k = 0 plays the first design, otherwise
    /// design number k (counted from 1). So 1 and 50 and 100 play the first design, 49 the forty-ninth. A negative
    /// n (only a hand-edited profile holds one) wraps round to a design instead of falling off the catalogue.
    /// </summary>
    public List<ObstalceType> GetLevels(int n) => _levels[DesignNumber(n) - 1];

    /// <summary>The design number (counted from 1) that <see cref="GetLevels"/> plays for a reduced level number.</summary>
    public int DesignNumber(int n)
    {
        var c = _levels.Count;
        var k = n % c;
        if (k < 0)
        {
            k += c;
        }

        return k == 0 ? 1 : k;
    }

    /// <summary>
    /// The level number the catalogue is asked for: the profile's level reduced by its "LevelsCount" cycle
    /// (level mod count), or the level itself when the count is 0 (absent).
    /// </summary>
    public static int ReduceLevelNumber(int level, int levelsCount)
        => levelsCount switch
        {
            0 => level,
            -1 => 0,
            _ => level % levelsCount,
        };
}
