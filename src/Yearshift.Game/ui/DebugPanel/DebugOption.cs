/*
 * Wraps one reflected property or method so that the panel can show and edit it without knowing
 * its type. For sorts members into kinds and turns away those it cannot handle; the constructor
 * then reads the label, tab, order and range from attributes once. Values are not cached: Toggle
 * and Step start from a fresh Read and finish in Write, while Invoke runs a method. An exception
 * thrown inside the member is logged in these calls and does not reach the caller.
 */
using System.Globalization;
using System.Reflection;
using Core;

namespace _Game.Scripts;

/// <summary>
/// One public member of an option container as the panel edits it. Every edit goes through the member itself,
/// so the container decides what a change does; a member that throws is logged and the panel carries on.
/// </summary>
public sealed class DebugOption
{
    public const string LOG_AREA = nameof(DebugOption);

    private readonly object _container;
    private readonly PropertyInfo? _property;
    private readonly MethodInfo? _method;

    private DebugOption(object container, MemberInfo member, DebugOptionKind kind, string defaultCategory)
    {
        _container = container;
        // For hands in either a property or a method, so one of these two casts gives null. Read,
        // Write and Invoke test for that null and do nothing on the wrong kind of member.
        _property = member as PropertyInfo;
        _method = member as MethodInfo;
        Kind = kind;
        Category = member.GetCustomAttribute<DebugCategoryAttribute>()?.Name ?? defaultCategory;
        Name = member.GetCustomAttribute<DebugDisplayNameAttribute>()?.Name ?? member.Name;
        Order = member.GetCustomAttribute<DebugSortAttribute>()?.Order ?? 0;
        Range = member.GetCustomAttribute<DebugRangeAttribute>();
    }

    public DebugOptionKind Kind { get; }
    public string Category { get; }
    public string Name { get; }
    public int Order { get; }
    public DebugRangeAttribute? Range { get; }

    /// <summary>Null when the member is not something the panel can edit (a write-only or unsupported property).</summary>
    public static DebugOption? For(object container, MemberInfo member, string defaultCategory)
    {
        // Reflection also lists property and event accessors as methods; IsSpecialName keeps them
        // from becoming buttons. Open generic methods are left out because they cannot be invoked
        // without type arguments.
        if (member is MethodInfo method)
            return method.GetParameters().Length == 0 && !method.IsSpecialName && !method.ContainsGenericParameters
                ? new DebugOption(container, method, DebugOptionKind.Action, defaultCategory)
                : null;
        if (member is not PropertyInfo property || property.GetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0)
            return null;
        var type = property.PropertyType;
        DebugOptionKind? kind = type == typeof(bool) ? DebugOptionKind.Toggle
            : type.IsEnum ? DebugOptionKind.Choice
            : type == typeof(int) || type == typeof(float) || type == typeof(double) ? DebugOptionKind.Number
            : null;
        return kind is { } found ? new DebugOption(container, property, found, defaultCategory) : null;
    }

    /// <summary>
    /// A property without a public setter is still listed and shown, but Write drops edits to it.
    /// </summary>
    public bool IsReadOnly => _property is not null && _property.SetMethod is not { IsPublic: true };

    public object? Read()
    {
        if (_property is null) return null;
        try
        {
            return _property.GetValue(_container);
        }
        catch (TargetInvocationException exception)
        {
            // Reflection wraps whatever the member threw, so the inner exception is the one worth
            // logging.
            ELogger.Exception(exception.InnerException ?? exception);
            return null;
        }
    }

    public string DisplayValue => Read() switch
    {
        null => "-",
        bool on => on ? "ON" : "OFF",
        float number => number.ToString("0.##", CultureInfo.InvariantCulture),
        double number => number.ToString("0.##", CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        var value => value.ToString() ?? "-",
    };

    public void Toggle()
    {
        if (Read() is bool on) Write(!on);
    }

    /// <summary>One press of the stepper: a number moves by its step within its range, a named value to its neighbour (wrapping).</summary>
    public void Step(int direction)
    {
        var value = Read();
        if (value is null || direction == 0) return;
        if (Kind == DebugOptionKind.Choice)
        {
            // Steps follow numeric order, not declaration order. Distinct folds names that share a
            // value, since a step between two such names would change nothing.
            var values = Enum.GetValuesAsUnderlyingType(value.GetType()).Cast<object>().Select(Convert.ToInt64).Distinct().Order().ToList();
            var position = values.IndexOf(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            // Adding the count before the second remainder keeps the index from going negative:
            // with three values, stepping down from index 0 gives -1, then 2, the last one. A
            // value the enum does not name has position -1, so stepping up from it lands on the
            // first.
            var next = values[((position + Math.Sign(direction)) % values.Count + values.Count) % values.Count];
            Write(Enum.ToObject(value.GetType(), next));
            return;
        }
        if (Kind != DebugOptionKind.Number) return;
        var step = Range?.Step ?? 1d;
        var stepped = Convert.ToDouble(value, CultureInfo.InvariantCulture) + step * Math.Sign(direction);
        // Clamping follows the addition, so a step that overshoots stops at the bound: with a
        // range of 0 to 10 and a step of 3, 9 goes to 10 and then back down to 7.
        if (Range is { } range) stepped = Math.Clamp(stepped, range.Min, range.Max);
        // Without this, one step up from int.MaxValue would overflow in the conversion below.
        if (value is int) stepped = Math.Clamp(stepped, int.MinValue, int.MaxValue);
        // The sum is a double, which SetValue does not accept for an int or float property, so it
        // is converted back to the type that was read.
        Write(Convert.ChangeType(value is int ? Math.Round(stepped) : stepped, value.GetType(), CultureInfo.InvariantCulture));
    }

    public void Invoke()
    {
        if (_method is null) return;
        try
        {
            _method.Invoke(_container, null);
        }
        catch (TargetInvocationException exception)
        {
            ELogger.Exception(exception.InnerException ?? exception);
        }
    }

    private void Write(object value)
    {
        if (_property is null || IsReadOnly) return;
        try
        {
            _property.SetValue(_container, value);
        }
        catch (TargetInvocationException exception)
        {
            ELogger.Exception(exception.InnerException ?? exception);
        }
    }
}
