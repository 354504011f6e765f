namespace _Game.Scripts;

/// <summary>
/// What may follow what in the studio: each activity's actions and each action's options, with the gate looks
/// of all three. Lookups take the first match and give an empty record when nothing matches, so a gate always
/// has something to show.
/// </summary>
public sealed class Scenarios
{
    public ApplicationActivities _activities = new();
    public ApplicationActions _actions = new();
    public ApplicationOptions _options = new();

    /// <summary>In the order of the first row of gates.</summary>
    public List<ScenarioData> data = new();

    public List<ScenarioData> GetAllScenarios() => data;

    public ScenarioData GetScenario(ApplicationActivityType activityType) =>
        data.Find(scenario => scenario.type == activityType) ?? new ScenarioData();

    public ActivityData GetActivity(ApplicationActivityType type) =>
        _activities.data.Find(look => look.type == type) ?? new ActivityData();

    public ApplicationActionData GetAction(ActivityActionType type) =>
        _actions.data.Find(look => look.type == type) ?? new ApplicationActionData();

    public ApplicationOptionData GetOption(ActionOptionType type) =>
        _options.data.Find(look => look.type == type) ?? new ApplicationOptionData();

    public List<ApplicationActionData> GetActions(ApplicationActivityType activityType) =>
        GetScenario(activityType).actions.ConvertAll(action => GetAction(action.type));

    public List<ApplicationOptionData> GetOptions(ApplicationActivityType activityType, ActivityActionType actionType) =>
        (GetScenario(activityType).actions.Find(action => action.type == actionType)?.options ?? new List<ScenarioOptionData>())
        .ConvertAll(option => GetOption(option.type));

    /// <summary>The same looks with the first row offering these activities in this order; unknown ones are left out.</summary>
    public Scenarios Offering(IEnumerable<ApplicationActivityType> activities)
    {
        var offered = new Scenarios { _activities = _activities, _actions = _actions, _options = _options };
        foreach (var type in activities)
            if (data.Find(scenario => scenario.type == type) is { } scenario) offered.data.Add(scenario);
        return offered;
    }
}
