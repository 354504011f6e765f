using Core;

namespace _Game.Scripts;

/// <summary>
/// A phone pack's keypads, held to the grids a phone's face can carry: the keys are built one by one, so a pack
/// asking for a hundred thousand rows would have the game build keys for ever before its first frame.
/// </summary>
public static class PhoneKeypadLimits
{
    public const int MOST_ROWS = 12;
    public const int MOST_COLUMNS = 12;

    /// <summary>Brings every keypad's rows and columns into 1 to their most, saying so for each phone it changes.</summary>
    public static PhonePackFile Apply(PhonePackFile file)
    {
        foreach (var look in file.phones)
        {
            if (look.keypad is not { } keypad) continue;
            var rows = Math.Clamp(keypad.rows, 1, MOST_ROWS);
            var columns = Math.Clamp(keypad.columns, 1, MOST_COLUMNS);
            if (rows == keypad.rows && columns == keypad.columns) continue;
            ELogger.Notice($"{PhonePackLoader.CONTENT_FILE}: Phone {look.id} asks for a keypad of {keypad.rows} x {keypad.columns} keys; it is built with {rows} x {columns} " +
                $"(1 to {MOST_ROWS} rows and 1 to {MOST_COLUMNS} columns).", PhonePackLoader.LOG_AREA);
            keypad.rows = rows;
            keypad.columns = columns;
        }
        return file;
    }
}
