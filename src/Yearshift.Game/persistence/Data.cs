using _Game.Scripts;
using _Game.Scripts.Data;

namespace Core;

/// <summary>Everything the game remembers between runs; the field order is the key order of the save file.</summary>
public sealed class Data
{
    public bool isRateUsShowed;
    public SettingsData settings = new();
    public LevelData level = new();
    public CurrencyData currency = new();
    public ScoreData score = new();
    public bool hasAirPods;
    public ApplicationStorage ApplicationStorage = new();
    public CaseDesignStorage CaseDesignStorage = new();
    public IncrementalStorage incremental = new();
    public bool hasWatch;
    public PhoneStorage PhoneStorage = new();
}
