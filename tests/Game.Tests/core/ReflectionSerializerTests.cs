using System.Reflection;
using System.Xml.Serialization;
using Solitaire.Engine;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.core;

/// <summary>
/// The natively compiled game has no generated serializers: the XML serializer reads and writes the records by
/// reflection there. Each game's records, as the running game stores them, must come out of that mode unchanged.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class ReflectionSerializerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_record_a_game_stores_reads_and_writes_alike_without_generated_code(int game)
    {
        var (stored, gameRecord) = StoredRecords(game);
        Assert.Contains("PlayerData", stored.Keys);
        Assert.Contains(gameRecord, stored.Keys);
        using (ReflectionOnly())
        {
            foreach (var (key, xml) in stored)
            {
                var type = typeof(PlayerData).Assembly.GetType("Solitaire.Game." + key)!;
                var read = SerializerHelper.Deserialize(type, xml);
                Assert.True(read is not null, $"{key} not read");
                Assert.Equal(xml, SerializerHelper.Serialize(read));
            }
        }
    }

    [Fact]
    public void The_remote_configuration_reads_without_generated_code()
    {
        var xml = new ServerConfigData { NoAdGameTime = 7 }.ToXml();
        using (ReflectionOnly())
        {
            Assert.Equal(7, ServerConfigData.FromXml(xml)!.NoAdGameTime);
        }
    }

    private static (Dictionary<string, string> Stored, string GameRecord) StoredRecords(int game)
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        (player.SOTutorial, player.SPTutorial, player.FCTutorial, player.TRTutorial) = (true, true, true, true);
        var keys = new HashSet<string>();
        s.Records.Prefs.ValueSet += k => keys.Add(k);
        s.Driver.Tap(GameObject.Find("Game" + game)!);
        Assert.True(s.Driver.RunUntil(() => GameCatalog.Current?.Record().state == GameState.Playing, 8), "the deal did not start");
        s.Driver.Advance(3f);
        s.Scene.SetPaused(true);
        // Records are stored under their class names; the other keys are plain settings.
        var stored = keys.Where(k => typeof(PlayerData).Assembly.GetType("Solitaire.Game." + k) is not null).ToDictionary(k => k, s.Records.StoredXml);
        return (stored, GameCatalog.Current!.Record().GetType().Name);
    }

    // The serializer's own switch between generated code and reflection; the native build runs with reflection only.
    private static IDisposable ReflectionOnly()
    {
        var mode = typeof(XmlSerializer).GetProperty("Mode", BindingFlags.Static | BindingFlags.NonPublic)!;
        var before = mode.GetValue(null)!;
        mode.SetValue(null, Enum.Parse(mode.PropertyType, "ReflectionOnly"));
        return new Restore(() => mode.SetValue(null, before));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
