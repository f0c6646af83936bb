/*
 * Pins down the XML text of stored records and the rules by which the record store saves and loads
 * them. A record is turned into XML, encrypted and put into the preferences under its class name;
 * loading goes the other way, and a value that cannot be read gives null and a backup file. Two
 * small record classes serve as samples: one covers many kinds of member, the other fails on
 * demand while being written. The sandbox has to exist before the store is used, because it sets
 * the store's static preferences.
 */
using System.Xml.Linq;
using System.Xml.Serialization;

namespace Solitaire.Game.Tests.core;

[Collection(GlobalStateCollection.Name)]
public sealed class RecordStoreTests : IDisposable
{
    private readonly RecordSandbox _box = new();

    public void Dispose() => _box.Dispose();

    public class SampleRecord
    {
        /// <summary>
        /// The starting value differs from the type's own default, so a value kept for a missing
        /// element can be told from a plain zero.
        /// </summary>
        public int Count = 3;
        public string? Missing;
        public string Empty = "";
        public CommonSetting.Mode Game = CommonSetting.Mode.Freecell;
        public DateTime Unspecified = new(2000, 1, 1);
        public DateTime Utc = new(2020, 5, 1, 6, 30, 15, DateTimeKind.Utc);
        /// <summary>
        /// XmlElement on a list writes each item directly under the root, without a wrapping
        /// element; two names give two Names elements.
        /// </summary>
        [XmlElement] public List<string> Names = [];
        [XmlElement] public List<int> NoItems = [];
        /// <summary>
        /// XmlSerializer cannot handle dictionaries and would refuse the whole class without this
        /// XmlIgnore.
        /// </summary>
        [XmlIgnore] public Dictionary<string, int> Skipped = new() { ["x"] = 1 };

        public bool Flag { get; set; } = true;
        public int ReadOnly => 7;
    }

    public class FragileRecord
    {
        public bool Broken;
        public string Value = "kept";

        /// <summary>
        /// Reading this property throws once Broken is set, so writing fails partway through the
        /// record. The empty setter is needed because XmlSerializer skips properties that cannot be
        /// set.
        /// </summary>
        public string Risky
        {
            get => Broken ? throw new InvalidOperationException("cannot write") : "fine";
            set { }
        }
    }

    [Fact]
    public void XmlFormHasDeclarationPlainRootMembersInOrderAndTypedTexts()
    {
        var xml = SerializerHelper.Serialize(new SampleRecord { Names = ["a", "b"] });

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", xml);
        Assert.DoesNotContain("xmlns", xml);
        Assert.NotEqual('\uFEFF', xml[0]);
        Assert.Contains("\n  <Count>3</Count>", xml);

        var root = XElement.Parse(xml);
        Assert.Equal("SampleRecord", root.Name.LocalName);
        // The null text, the empty list, the ignored dictionary and the property without a setter
        // leave no element, while an empty string does.
        Assert.Equal(
            ["Count", "Empty", "Game", "Unspecified", "Utc", "Names", "Names", "Flag"],
            root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("Freecell", root.Element("Game")!.Value);
        // A date without a kind gets no suffix, and a UTC date ends in Z, so the kind can be
        // restored on reading.
        Assert.Equal("2000-01-01T00:00:00", root.Element("Unspecified")!.Value);
        Assert.Equal("2020-05-01T06:30:15Z", root.Element("Utc")!.Value);
        Assert.Equal("true", root.Element("Flag")!.Value);
        Assert.Equal("", root.Element("Empty")!.Value);
    }

    [Fact]
    public void ReaderSkipsUnknownElementsAndKeepsConstructorValuesForMissingOnes()
    {
        // The elements are out of declaration order and start with an unknown one, so the reader
        // must match them by name.
        var xml = "<?xml version=\"1.0\" encoding=\"utf-8\"?><SampleRecord><Unknown>1</Unknown><Names>z</Names><Count>9</Count></SampleRecord>";
        var read = Assert.IsType<SampleRecord>(SerializerHelper.Deserialize(typeof(SampleRecord), xml));

        Assert.Equal(9, read.Count);
        Assert.Equal(CommonSetting.Mode.Freecell, read.Game);
        Assert.Equal(["z"], read.Names);
        // A foreign root and text that is not XML both give null, so callers need no exception
        // handling for them.
        Assert.Null(SerializerHelper.Deserialize(typeof(SampleRecord), "<Other/>"));
        Assert.Null(SerializerHelper.Deserialize(typeof(SampleRecord), "not xml"));
    }

    [Fact]
    public void RecordRoundTripsThroughTheStoreUnderItsClassName()
    {
        Assert.True(RecordStore.Save(new SampleRecord { Count = 42, Names = ["q"] }));
        Assert.True(_box.Prefs.HasKey("SampleRecord"));

        var loaded = RecordStore.Load<SampleRecord>();
        Assert.NotNull(loaded);
        Assert.Equal(42, loaded.Count);
        Assert.Equal(["q"], loaded.Names);
        // An empty list writes no element, yet it comes back as an empty list and not as null.
        Assert.Empty(loaded.NoItems);
    }

    [Fact]
    public void FailedSerialisationKeepsTheStoredValue()
    {
        RecordStore.Save(new FragileRecord { Value = "first" });
        var before = _box.Prefs.GetString("FragileRecord");

        // The failure shows as a false result and two log entries; the store is touched only after
        // the whole record has been written as XML, so "first" survives.
        Assert.False(RecordStore.Save(new FragileRecord { Value = "second", Broken = true }));

        Assert.Equal(before, _box.Prefs.GetString("FragileRecord"));
        Assert.Equal("first", RecordStore.Load<FragileRecord>()!.Value);
        Assert.Contains(_box.Errors, e => e.StartsWith("Serialize ") && e.Contains("found error"));
        Assert.Contains(_box.Errors, e => e.Contains("FragileRecord not stored"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void UnreadableValueIsBackedUpAndGivesNoRecord(string value)
    {
        _box.Prefs.SetString("SampleRecord", value);

        Assert.Null(RecordStore.Load<SampleRecord>());

        var backup = Assert.Single(Directory.GetFiles(_box.Folder, "SampleRecord.unreadable-*"));
        Assert.Equal(value, File.ReadAllText(backup));
        Assert.NotEmpty(_box.Errors);
    }

    [Fact]
    public void ValidCipherOfAnotherDocumentIsBackedUpToo()
    {
        // This value deciphers and is well-formed XML; only its root name is wrong, and that is
        // enough for a backup.
        var stored = Security.Encrypt("<?xml version=\"1.0\" encoding=\"utf-8\"?><Other />");
        _box.Prefs.SetString("SampleRecord", stored);

        Assert.Null(RecordStore.Load<SampleRecord>());
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(_box.Folder, "SampleRecord.unreadable-*"))));
    }

    [Fact]
    public void MissingValueGivesNoRecordWithoutLogOrBackup()
    {
        Assert.Null(RecordStore.Load<SampleRecord>());
        // A missing key is the normal state on a first start, so it must not count as an error.
        Assert.Empty(_box.Errors);
        Assert.Empty(Directory.GetFiles(_box.Folder, "*.unreadable-*"));
    }

    [Fact]
    public void ErrorWhileRebuildingKeepsThePartlyRebuiltRecord()
    {
        RecordStore.Save(new SampleRecord { Count = 5 });

        // The callback runs after the record has been read: Count goes from 5 to 6, then the
        // exception is caught and its message logged. The caller still gets the record with the
        // change made so far.
        var loaded = RecordStore.Load<SampleRecord>(r =>
        {
            r.Count++;
            throw new FormatException("bad entry");
        });

        Assert.Equal(6, loaded!.Count);
        Assert.Contains("bad entry", _box.Errors);
    }
}
