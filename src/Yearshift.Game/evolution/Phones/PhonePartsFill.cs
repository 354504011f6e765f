using Core;

namespace _Game.Scripts;

/// <summary>
/// A phone pack's length, empty entries and parts: a pack longer than <see cref="MOST_PHONES"/> is cut there, an empty
/// entry is left out, and a phone written without its body, screen, details, name, form or ending is built with the
/// plain one, each said once per phone. The builders read every part, so an empty one would stop the game before its
/// first frame; and every phone's meshes and pictures are made at start-up (3,000 phones took 1.2 GB).
/// </summary>
public static class PhonePartsFill
{
    public const int MOST_PHONES = 256;

    public static PhonePackFile Apply(PhonePackFile file)
    {
        if (file.phones is null)
        {
            ELogger.Notice($"{PhonePackLoader.CONTENT_FILE}: Phone pack has no list of phones; no phone is built.", PhonePackLoader.LOG_AREA);
            file.phones = new List<PhoneLook>();
            return file;
        }
        if (file.phones.Count > MOST_PHONES)
        {
            ELogger.Notice($"{PhonePackLoader.CONTENT_FILE}: Phone pack has {file.phones.Count} phones; the first {MOST_PHONES} are built.", PhonePackLoader.LOG_AREA);
            file.phones.RemoveRange(MOST_PHONES, file.phones.Count - MOST_PHONES);
        }
        var empty = file.phones.FindAll(look => look is null).Count;
        if (empty > 0)
        {
            ELogger.Notice($"{PhonePackLoader.CONTENT_FILE}: Phone pack has {empty} empty {(empty == 1 ? "entry" : "entries")}; left out.", PhonePackLoader.LOG_AREA);
            file.phones.RemoveAll(look => look is null);
        }
        foreach (var look in file.phones) Fill(look);
        return file;
    }

    private static void Fill(PhoneLook look)
    {
        var plain = new PhoneLook();
        var missing = new List<string>();
        look.body = Filled(look.body, plain.body, "body", missing);
        look.screen = Filled(look.screen, plain.screen, "screen", missing);
        look.name = Filled(look.name, plain.name, "name", missing);
        look.form = Filled(look.form, plain.form, "form", missing);
        look.ending = Filled(look.ending, plain.ending, "ending", missing);
        look.levelEndText = Filled(look.levelEndText, plain.levelEndText, "levelEndText", missing);
        look.maxYearText = Filled(look.maxYearText, plain.maxYearText, "maxYearText", missing);
        if (look.details is null || look.details.Contains(null!))
        {
            look.details = look.details?.FindAll(detail => detail is not null) ?? plain.details;
            missing.Add("details");
        }
        if (missing.Count == 0) return;
        ELogger.Notice($"{PhonePackLoader.CONTENT_FILE}: Phone {look.id} has no {string.Join(", ", missing)}; it is built with the plain {(missing.Count == 1 ? "one" : "ones")}.",
            PhonePackLoader.LOG_AREA);
    }

    private static T Filled<T>(T? part, T plain, string name, List<string> missing) where T : class
    {
        if (part is not null) return part;
        missing.Add(name);
        return plain;
    }
}
