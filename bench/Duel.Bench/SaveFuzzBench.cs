using System.Text;
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Storage;

namespace Duel.Bench;

/// <summary>
/// Feeds thousands of damaged save files to the store, as a save file read at start and as a cloud copy restored over
/// a good one, and counts the files it survived.
/// </summary>
/// <remarks>
/// Survived: no call threw, a refused copy left the good file byte for byte, and the next save wrote a file that reads
/// back. Lost: anything else; the first few are printed with their bytes so they can become test cases.
/// </remarks>
public static class SaveFuzzBench
{
    private const int Files = 20000;
    private const int Seed = 20270102;
    private const int ShownLosses = 5;

    private static readonly string[] s_tokens =
    {
        "\"5\"", "3.5", "2147483648", "-2147483649", "1e999", "true", "null", "[]", "{}", "\"\\ud800\"", "\"\\udc00x\"",
        "\"int\"", "\"float\"", "\"record\"", "\"texture\"", "\"mirror\"", "\"%%%\"", "\"\\u001b[2J\"", "[1,1,1]",
        "{\"type\":\"int\",\"value\":1}", "\"version\"", "\"values\"", "\"format\"", "0", "-0", "\"NaN\"", "\"\"",
    };

    private sealed class Record
    {
        public int WinCount = 4;
        public float FastWinTime = 2.5f;
        public bool Seen = true;
        public string? Label = "Кириллица";
        public Color Tint = Color.Yellow;
    }

    public static void Run()
    {
        byte[] good = GoodFile();
        var random = new Random(Seed);
        int survived = 0;
        int accepted = 0;
        var losses = new List<string>();
        for (int i = 0; i < Files; i++)
        {
            byte[] damaged = Damage(good, random);
            string? loss = Try(damaged, good, ref accepted);
            if (loss is null)
            {
                survived++;
            }
            else if (losses.Count < ShownLosses)
            {
                losses.Add($"{loss}\n    bytes (base64): {Convert.ToBase64String(damaged)}");
            }
        }
        Console.WriteLine($"save fuzz: tried {Files}, survived {survived}, lost {Files - survived} "
            + $"(as a cloud copy, {accepted} were taken and {Files - accepted} refused; seed {Seed})");
        foreach (string loss in losses)
        {
            Console.WriteLine("  lost: " + loss);
        }
    }

    private static byte[] GoodFile()
    {
        var store = new SaveStore(new MemorySaveFile(), new Log());
        store.Save("Money", 500);
        store.Save("Volume", 0.5f);
        store.Save("Used", true);
        store.Save("LanguageCode", "ru");
        store.Save("CurrentHeadColor", new Color(0.25f, 0.5f, 0.75f, 1f));
        store.Save("State", DayOfWeek.Friday);
        store.Save("Statistics", new Record());
        var face = new Texture2D(2, 2);
        face.Fill(Color.White);
        store.Save("FaceTexture", face);
        return store.ReadFileBytes()!;
    }

    /// <summary>Reads the damaged bytes as the file at start, then offers them as a cloud copy over the good file; null when the store came through.</summary>
    private static string? Try(byte[] damaged, byte[] good, ref int accepted)
    {
        try
        {
            var log = new Log();
            var file = new MemorySaveFile(damaged);
            var store = new SaveStore(file, log);
            ReadEverything(store);
            if (!store.Save("Probe", 1) || new SaveStore(new MemorySaveFile(file.ReadAll()), log).Load<int>("Probe") != 1)
            {
                return "after reading it, the next save did not write a file that reads back";
            }

            var restored = new MemorySaveFile(good);
            var target = new SaveStore(restored, log);
            if (target.WriteFileBytes(damaged))
            {
                accepted++;
                if (!restored.ReadAll()!.AsSpan().SequenceEqual(damaged))
                {
                    return "a cloud copy was taken but the file does not hold it";
                }
                ReadEverything(target);
            }
            else if (!restored.ReadAll()!.AsSpan().SequenceEqual(good))
            {
                return "a refused cloud copy changed the good file";
            }
            return null;
        }
        catch (Exception ex)
        {
            return "threw " + ex.GetType().Name + ": " + ex.Message;
        }
    }

    private static void ReadEverything(SaveStore store)
    {
        foreach (string key in new[] { "Money", "Volume", "Used", "LanguageCode", "CurrentHeadColor", "State", "Statistics", "FaceTexture" })
        {
            _ = store.KeyExists(key);
        }
        _ = store.Load<int>("Money");
        _ = store.Load<float>("Volume");
        _ = store.Load<bool>("Used");
        _ = store.Load<string>("LanguageCode");
        _ = store.Load<Color>("CurrentHeadColor");
        _ = store.Load<DayOfWeek>("State");
        store.LoadInto("Statistics", new Record());
        _ = store.Load<Record>("Statistics");
        _ = store.Load<Texture2D>("FaceTexture");
        store.LoadInto("FaceTexture", new Texture2D(2, 2));
        _ = store.ReadFileBytes();
    }

    /// <summary>One to four damages of the kinds a disk, an editor or an attacker makes.</summary>
    private static byte[] Damage(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        int count = random.Next(1, 5);
        for (int i = 0; i < count; i++)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(9))
            {
                case 0:
                    if (bytes.Count > 0)
                    {
                        bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                    }
                    break;
                case 1:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 2:
                    bytes.RemoveRange(Math.Min(at, bytes.Count), Math.Min(random.Next(1, 40), bytes.Count - Math.Min(at, bytes.Count)));
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    // Invalid UTF-8: a lead byte without its follower, a lone follower, an overlong form.
                    bytes.InsertRange(at, random.Next(3) switch { 0 => new byte[] { 0xC3, 0x28 }, 1 => new byte[] { 0x80 }, _ => new byte[] { 0xC0, 0xAF } });
                    break;
                case 5:
                    ReplaceValue(bytes, random);
                    break;
                case 6:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)]));
                    break;
                case 7:
                    int from = random.Next(bytes.Count);
                    int length = Math.Min(random.Next(1, 200), bytes.Count - from);
                    bytes.InsertRange(at, bytes.GetRange(from, length));
                    break;
                default:
                    bytes.InsertRange(at, Enumerable.Repeat((byte)(random.Next(2) == 0 ? '[' : '{'), random.Next(1, 40)));
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Puts a token of another kind where a value follows a colon, so the JSON stays well formed more often than not.</summary>
    private static void ReplaceValue(List<byte> bytes, Random random)
    {
        int colon = bytes.IndexOf((byte)':', random.Next(Math.Max(1, bytes.Count)));
        if (colon < 0)
        {
            return;
        }
        int end = colon + 1;
        while (end < bytes.Count && bytes[end] is not (byte)',' and not (byte)'}')
        {
            end++;
        }
        bytes.RemoveRange(colon + 1, end - colon - 1);
        bytes.InsertRange(colon + 1, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)]));
    }
}
