/*
 * Builds one stored text at a time, damaged or merely odd, and pairs it with the outcome that
 * loading it must have. Next picks one of eight families of damage; most of them serialise a
 * record from RandomRecord and then cut that compact JSON or splice into it, usually through
 * Replace. Where a text must load, the expected JSON comes from the record itself, adjusted where
 * the damage changes what should be read. All draws share one Random, so a case depends on the
 * seed and on every draw made before it.
 */
using System.Text;
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>
/// Seeded generator of damaged stored progress: truncated records, members of the wrong kind, numbers out of
/// range, deep nesting, shop lists with holes, and text that is not JSON at all. Each case starts from a valid
/// random record, so what a loadable case must load as is known.
/// </summary>
internal sealed class BadSaveTextGenerator
{
    /// <summary>
    /// Replace searches for these names with ordinal comparison, so each must match the serialised
    /// key exactly, odd casing and spelling included.
    /// </summary>
    private static readonly string[] BoolMembers = { "Music", "SFX", "Haptic", "GameTutorial" };
    private static readonly string[] IntMembers =
    {
        "Level", "levelNoForEvent", "Fishs", "Keys", "CurrentGameTutorialStep",
        "playerFireRateUpgradeIndex", "playerDamageRateUpgradeIndex", "currentWeaponIndex",
    };
    private static readonly string[] NotABool = { "\"true\"", "1", "0", "[]", "{}", "[true]", "\"\"", "1.0" };
    private static readonly string[] NotAnInt = { "\"7\"", "true", "1.5", "[]", "{}", "[3]", "\"\"", "-0.5", "1.0E+3" };
    /// <summary>
    /// The first two are one past each end of int: int.MaxValue is 2147483647 and int.MinValue is
    /// -2147483648. The others overflow wider types too, so a reader that goes through long or
    /// double and then narrows is also caught.
    /// </summary>
    private static readonly string[] OutOfIntRange =
    {
        "2147483648", "-2147483649", "99999999999999999999999999", "1e400", "-1e400", "9223372036854775808",
        "1" + new string('0', 400), "18446744073709551616",
    };
    private static readonly string[] IntLike = { "1e2", "1E2", "-0", "0e0", "2.0" };
    /// <summary>
    /// Two sorts are mixed here: text that breaks the JSON grammar, and valid JSON whose root is
    /// not an object, such as [] or true. Both must be kept aside, because a record can only come
    /// from an object.
    /// </summary>
    private static readonly string[] NotJson =
    {
        "", " ", "\n\t", "null", "true", "false", "0", "-1", "[]", "[{}]", "\"SaveData\"", "{", "}", "{}}", "{\"Music\"}",
        "{'Music':true}", "{Music:true}", "{\"Music\":true,}", "{\"Music\":True}", "{\"Level\":NaN}", "{\"Level\":Infinity}",
        "{\"Level\":0x10}", "{\"Level\":012}", "{\"Level\":+1}", "{\"Level\":1}{\"Level\":2}", "{\"Level\":1} trailing",
        "/*c*/{\"Level\":1}", "{\"Level\":1}//c", "<SaveData><Level>1</Level></SaveData>", "Level=1", "\u0000", "{\"Music\":true\u0000}",
        "{\"HashOfSaveData\":\"unterminated}", "{\"HashOfSaveData\":\"bad \\q escape\"}", "{\"HashOfSaveData\":\"\\u12\"}",
        "{\"HashOfSaveData\":\"raw\nnewline\"}",
    };

    private const string Awkward = "\"\\\n\t\u0000<>&'\u2028";

    /// <summary>
    /// Adding, removing or reordering a single draw changes every later case for the same seed, so
    /// a failing case number is only comparable between runs of the same generator code.
    /// </summary>
    private readonly Random random;

    public BadSaveTextGenerator(int seed) => random = new Random(seed);

    public BadSaveText Next()
    {
        // The rarest kinds sit behind a one-in-four branch, so they come up about once in 32
        // cases, or some 312 times in ten thousand. The test demands at least 100 of each kind, so
        // splitting a branch further eats into that margin.
        return random.Next(8) switch
        {
            0 => Truncated(),
            1 => WrongKind(),
            2 => HugeNumber(),
            3 => DeeplyNested(),
            4 => ShopListDamage(),
            5 => NonJson(),
            6 => OddButReadable(),
            _ => NullMembers(),
        };
    }

    private BadSaveText Truncated()
    {
        var text = Json.Serialize(RandomRecord());
        // The upper bound of Next is exclusive, so at least the closing brace is lost and the rest
        // can never be a complete object. A cut at 0 gives an empty text, which must be kept aside
        // as well.
        return new("truncated", text[..random.Next(text.Length)], BadSaveOutcome.KeptAside);
    }

    private BadSaveText WrongKind()
    {
        // The text put in is itself valid JSON in each branch, so the refusal has to come from the
        // member's type and not from a syntax error.
        var record = RandomRecord();
        var text = Json.Serialize(record);
        switch (random.Next(4))
        {
            case 0:
                return new("bool of another kind", Replace(text, Pick(BoolMembers), Pick(NotABool)), BadSaveOutcome.KeptAside);
            case 1:
                return new("int of another kind", Replace(text, Pick(IntMembers), Pick(NotAnInt)), BadSaveOutcome.KeptAside);
            case 2:
                // The first four are not lists at all; the last three are lists whose element is
                // not an object, so the element type is checked too.
                return new("list of another kind", Replace(text, "shopItemDatas", Pick(new[] { "{}", "3", "\"[]\"", "true", "[1]", "[\"bad1\"]", "[[]]" })), BadSaveOutcome.KeptAside);
            default:
                return new("text of another kind", Replace(text, "HashOfSaveData", Pick(new[] { "0", "true", "[]", "{}", "[\"\"]" })), BadSaveOutcome.KeptAside);
        }
    }

    private BadSaveText HugeNumber()
    {
        var text = Json.Serialize(RandomRecord());
        var member = Pick(IntMembers);
        if (random.Next(4) == 0) return new("int written as a float", Replace(text, member, Pick(IntLike)), BadSaveOutcome.Either);
        return new("number out of range", Replace(text, member, Pick(OutOfIntRange)), BadSaveOutcome.KeptAside);
    }

    private BadSaveText DeeplyNested()
    {
        var record = RandomRecord();
        var text = Json.Serialize(record);
        bool deep = random.Next(5) != 0;
        // Deep means 65 to 4999 levels and shallow 1 to 39. Nothing from 40 to 64 is tried, so
        // these cases do not pin down the reader's exact limit.
        int depth = deep ? random.Next(65, 5000) : random.Next(1, 40);
        bool arrays = random.Next(2) == 0;
        var nest = arrays ? Nest(depth, "[", "]", "0") : Nest(depth, "{\"n\":", "}", "null");
        // In place of an int the nest is refused at any depth, since it is an array or an object.
        // The other two pass an expected JSON even when the outcome is KeptAside; the test
        // compares it only when the text was not kept aside.
        return random.Next(3) switch
        {
            // An unknown member is skipped, however it is built, as long as the reader can walk it.
            0 => new("nested in an unknown member", text.Insert(1, "\"deep\":" + nest + ","), deep ? BadSaveOutcome.KeptAside : BadSaveOutcome.Loads, Json.Serialize(record)),
            1 => new("nested in place of a member", Replace(text, Pick(IntMembers), nest), BadSaveOutcome.KeptAside),
            // A shallow object at the top is a record of unknown members only: the defaults, read cleanly.
            _ => new("nested at the top", nest, deep || arrays ? BadSaveOutcome.KeptAside : BadSaveOutcome.Loads, Json.Serialize(new SaveData())),
        };
    }

    private BadSaveText ShopListDamage()
    {
        var record = RandomRecord();
        var text = Json.Serialize(record);
        switch (random.Next(4))
        {
            case 0:
            {
                // A hole in the list is dropped; the entries around it stay, in order.
                var items = new List<string>();
                foreach (var item in record.shopItemDatas) items.Add(Json.Serialize(item));
                // Count + 1 positions allow a hole before, between or after the entries: A and B
                // with a draw of 1 give [A,null,B]. An empty list becomes [null] and must load as
                // empty. The record is left untouched, so it still serves as the expected result.
                items.Insert(random.Next(items.Count + 1), "null");
                return new("null shop entry", Replace(text, "shopItemDatas", "[" + string.Join(",", items) + "]"), BadSaveOutcome.Loads, Json.Serialize(record));
            }
            case 1:
                return new("shop entry of another kind", Replace(text, "shopItemDatas", "[" + Pick(new[] { "1", "\"bad2\"", "[]", "true" }) + "]"), BadSaveOutcome.KeptAside);
            case 2:
                return new("shop type out of range", Replace(text, "shopItemDatas", "[{\"shopItemType\":" + Pick(OutOfIntRange) + "}]"), BadSaveOutcome.KeptAside);
            default:
                // The entry starts with a readable member, yet the bad type must cause the whole
                // text to be kept aside, not just this entry to be dropped.
                return new("shop entry with a text type", Replace(text, "shopItemDatas", "[{\"hasSelected\":true,\"shopItemType\":\"bad3\"}]"), BadSaveOutcome.KeptAside);
        }
    }

    private BadSaveText NonJson()
    {
        switch (random.Next(3))
        {
            case 0:
                return new("not JSON", Pick(NotJson), BadSaveOutcome.KeptAside);
            case 1:
            {
                // Printable noise that never opens an object.
                var b = new StringBuilder();
                int length = random.Next(1, 300);
                // A lower-case letter first means the root cannot be an object. Even noise that
                // happened to spell null or true would still have to be refused.
                b.Append((char)random.Next('a', 'z' + 1));
                for (int i = 1; i < length; i++) b.Append((char)random.Next(0x20, 0x7F));
                return new("printable noise", b.ToString(), BadSaveOutcome.KeptAside);
            }
            default:
            {
                // Any characters at all, control, non-Latin and lone surrogate halves included.
                var b = new StringBuilder();
                int length = random.Next(1, 200);
                // U+0001 is neither JSON whitespace nor the start of a value, so the text is
                // unreadable whatever the random characters after it are.
                b.Append('\u0001');
                for (int i = 1; i < length; i++) b.Append((char)random.Next(0, 0x10000));
                return new("binary noise", b.ToString(), BadSaveOutcome.KeptAside);
            }
        }
    }

    private BadSaveText OddButReadable()
    {
        var record = RandomRecord();
        var text = Json.Serialize(record);
        switch (random.Next(4))
        {
            case 0:
                // The expected JSON is that of the untouched record, so neither the extra object
                // nor the lower-case "music" may alter what is loaded.
                return new("unknown members", text.Insert(1, "\"Extra\":{\"a\":[1,\"x\",null]},\"music\":false,"), BadSaveOutcome.Loads, Json.Serialize(record));
            case 1:
            {
                // The record is changed first and serialised again below; the text made above is
                // not used in this branch.
                record.HashOfSaveData = RandomText(random.Next(0, 5000));
                return new("long odd text", Json.Serialize(record), BadSaveOutcome.Loads, Json.Serialize(record));
            }
            case 2:
            {
                // This plain replacement would also alter commas and colons inside strings. It
                // holds because RandomRecord sets no string member; giving it one with such
                // characters would make the expected JSON wrong.
                var spaced = text.Replace(",", " ,\n\t ").Replace(":", " : ");
                return new("whitespace everywhere", spaced, BadSaveOutcome.Loads, Json.Serialize(record));
            }
            default:
                return new("members missing", "{\"Fishs\":" + record.Fishs + "}", BadSaveOutcome.Loads, Json.Serialize(new SaveData { Fishs = record.Fishs }));
        }
    }

    private BadSaveText NullMembers()
    {
        var record = RandomRecord();
        var text = Json.Serialize(record);
        // A null for a list or a text keeps the constructor's value; a null for a bool or int cannot be read.
        switch (random.Next(3))
        {
            case 0:
                // The text was serialised before this change, so it still holds the old list for
                // Replace to swap for null, while the record now describes what must load.
                record.shopItemDatas = new List<ShopItemData>();
                return new("null list", Replace(text, "shopItemDatas", "null"), BadSaveOutcome.Loads, Json.Serialize(record));
            case 1:
                record.HashOfSaveData = "";
                return new("null text", Replace(text, "HashOfSaveData", "null"), BadSaveOutcome.Loads, Json.Serialize(record));
            default:
                return new("null number", Replace(text, Pick(IntMembers), "null"), BadSaveOutcome.KeptAside);
        }
    }

    private SaveData RandomRecord()
    {
        // Members not set here, such as the upgrade indexes and HashOfSaveData, keep the
        // constructor's values. The constructor must also supply the shop list, as entries are
        // added to it below.
        var record = new SaveData
        {
            Music = random.Next(2) == 0,
            SFX = random.Next(2) == 0,
            Haptic = random.Next(2) == 0,
            Level = random.Next(0, 8),
            levelNoForEvent = random.Next(0, 500),
            Fishs = random.Next(0, 100000),
            Keys = random.Next(0, 50),
            GameTutorial = random.Next(2) == 0,
        };
        int items = random.Next(0, 5);
        for (int i = 0; i < items; i++)
            record.shopItemDatas.Add(new ShopItemData { hasSelected = random.Next(2) == 0, hasUnlocked = random.Next(2) == 0, shopItemType = (ShopItemType)random.Next(4) });
        return record;
    }

    /// <summary>Replaces the value of <paramref name="member"/> in a compact record text (values of the generated records hold no commas of their own but the list).</summary>
    private static string Replace(string text, string member, string value)
    {
        // The quotes and colon keep a name from matching part of a longer one. The member must be
        // present and written without a space before the colon, or the splice lands in an
        // unrelated place.
        var key = "\"" + member + "\":";
        int start = text.IndexOf(key, StringComparison.Ordinal) + key.Length;
        int end = start;
        int depth = 0;
        bool inString = false;
        for (; end < text.Length; end++)
        {
            char c = text[end];
            if (inString)
            {
                // Skips the escaped character, so that \" inside a string does not end it.
                if (c == '\\') end++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            else if (c is '[' or '{') depth++;
            else if (c is ']' or '}')
            {
                // A closing bracket at depth 0 belongs to the enclosing object, which means the
                // value was its last member. In {"Fishs":12,"Keys":3}, replacing Keys stops at the
                // final brace and keeps it.
                if (depth == 0) break;
                depth--;
            }
            else if (c == ',' && depth == 0) break;
        }
        return text[..start] + value + text[end..];
    }

    /// <summary>
    /// With depth 2, brackets and a core of 0 this gives [[0]]; with the object form and null it
    /// gives {"n":{"n":null}}.
    /// </summary>
    private static string Nest(int depth, string open, string close, string core)
    {
        var b = new StringBuilder(depth * (open.Length + close.Length) + core.Length);
        for (int i = 0; i < depth; i++) b.Append(open);
        b.Append(core);
        for (int i = 0; i < depth; i++) b.Append(close);
        return b.ToString();
    }

    /// <summary>
    /// None of the four ranges reaches the surrogates, so each character stands alone and the text
    /// can survive serialising and reading back unchanged.
    /// </summary>
    private string RandomText(int length)
    {
        var b = new StringBuilder(length);
        for (int i = 0; i < length; i++)
        {
            int pick = random.Next(4);
            b.Append(pick switch
            {
                0 => (char)random.Next(0x4E00, 0x9FFF),
                1 => (char)random.Next(0x20, 0x7F),
                2 => Awkward[random.Next(Awkward.Length)],
                _ => (char)random.Next(0xA0, 0x2FFF),
            });
        }
        return b.ToString();
    }

    private string Pick(string[] options) => options[random.Next(options.Length)];
}
