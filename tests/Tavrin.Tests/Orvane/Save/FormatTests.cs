/*
 * Checks the JSON, binary and XML handlers and the text helpers beneath them. Records are written
 * and read back through each handler, both alone and as a whole save text, which is the format
 * name, the main record, a divider and the rooms. Other tests feed in foreign, damaged or
 * oversized input and expect null with a problem text instead of an exception. The last ones cover
 * number and array texts, where a bad piece reads as zero.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public sealed class FormatTests : EngineTest
{
    private static readonly iFileFormatHandler[] Handlers = [new FileFormatHandler_Json(), new FileFormatHandler_Binary(), new FileFormatHandler_Xml()];

    [Fact]
    public void Each_format_reads_back_every_field_of_the_records_it_writes()
    {
        var record = new SaveData();
        record.mainData.runtimeVariablesData = "2:5|7:a*COLON*b:-1";
        record.mainData.timeScale = 0.1f;
        record.mainData.inputIsOff = true;
        record.mainData.selectedInventoryID = -1;
        record.playerData.Add(new PlayerData { playerID = 2, currentSceneName = "Hall", playerLocX = -1.25e-7f, playerScriptData = [new ScriptData(4, "Json{}")] });
        // NaN has no plain JSON number form, so this value also tests how each format writes
        // special floats.
        var transform = new TransformData { objectID = 9, heldHand = Hand.Right, bringBack = true, RotY = float.NaN };

        foreach (var handler in Handlers)
        {
            var back = handler.DeserializeObject<SaveData>(handler.SerializeObject(record), out var problem);
            Assert.True(back is not null, handler.GetSaveMethod() + ": " + problem);
            // Both records are turned into JSON whatever the handler, which compares all
            // serialized fields at once.
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(record, FileFormatHandler_Json.Options), System.Text.Json.JsonSerializer.Serialize(back, FileFormatHandler_Json.Options));

            var level = new SingleLevelData { sceneNumber = 3, allTransformData = [transform], activeLists = "x:1" };
            // The untouched second record must come back as scene 0 in second place, so empty
            // rooms are neither dropped nor moved.
            var levels = handler.DeserializeAllRoomData(handler.SerializeAllRoomData([level, new SingleLevelData()]), out _)!;
            Assert.Equal([3, 0], levels.Select(l => l.sceneNumber));
            Assert.Equal(Hand.Right, levels[0].allTransformData[0].heldHand);
            Assert.True(float.IsNaN(levels[0].allTransformData[0].RotY));
        }
    }

    [Fact]
    public void Json_room_records_written_together_read_as_each_written_alone_with_no_bare_bar()
    {
        // The values hold single bars, a double bar and the letters of a delimiter, which must not
        // be taken for the borders between rooms.
        var rooms = new List<SingleLevelData>
        {
            new() { sceneNumber = 1, activeLists = "a|b||c", localVariablesData = "0:Grüße, 日本" },
            new() { sceneNumber = 2, allScriptData = [new ScriptData(5, "Json{\"t\":\"|ROOMDELIMITER|\"}")] },
            new(),
        };

        var text = new FileFormatHandler_Json().SerializeAllRoomData(rooms);

        Assert.Equal(string.Join(FileFormatHandler_Json.RoomDelimiter, rooms.Select(static r => System.Text.Json.JsonSerializer.Serialize(r, FileFormatHandler_Json.Options))), text);
        // Three rooms need two delimiters, so the bars in the text divided by the bars in one
        // delimiter give 2.
        Assert.Equal(2, text.Count(static c => c == '|') / FileFormatHandler_Json.RoomDelimiter.Count(static c => c == '|'));
    }

    [Fact]
    public void Each_format_composes_the_save_text_in_one_pass_as_its_parts_joined_and_reads_it_back()
    {
        var record = new SaveData();
        record.mainData.runtimeVariablesData = "2:5|7:a*COLON*b:-1";
        record.playerData.Add(new PlayerData { playerID = 2, currentSceneName = "Grüße, 日本", playerScriptData = [new ScriptData(4, "Json{\"a\":1}")] });
        // With 2000 scripts this room makes a long text, against the nearly empty rooms beside it.
        var big = new SingleLevelData { sceneNumber = 1, activeLists = "a|b||c" };
        for (var i = 0; i < 2000; i++)
        {
            big.allScriptData.Add(new ScriptData(i, "Json{\"label\":\"object " + i.ToString(CultureInfo.InvariantCulture) + "\"}"));
        }

        foreach (var handler in Handlers)
        {
            // No room, one room, and an empty room between two large ones, so the divider and
            // delimiters are tested at each edge.
            foreach (var rooms in new List<SingleLevelData>[] { [], [new SingleLevelData { sceneNumber = 3 }], [big, new SingleLevelData(), big] })
            {
                // Twice: the second text is written into the buffer the first one sized.
                for (var pass = 0; pass < 2; pass++)
                {
                    var text = handler.ComposeSaveText(record, rooms);

                    Assert.Equal(handler.GetSaveMethod() + handler.SerializeObject(record) + SaveSystem.mainDataDivider + handler.SerializeAllRoomData(rooms), text);
                    // TryDecode is given no handler, so it must find the format from the text
                    // itself.
                    Assert.True(SaveSystem.TryDecode(text, out _, out var levels, out var problem), handler.GetSaveMethod() + ": " + problem);
                    // Script counts stand for the rooms here: the last case must read back as
                    // 2000, 0, 2000.
                    Assert.Equal(rooms.Select(static r => r.allScriptData.Count), levels!.Select(static r => r.allScriptData.Count));
                }
            }
        }
    }

    [Fact]
    public void A_value_that_mentions_xml_does_not_make_a_json_text_xml()
    {
        // Passing true puts the format name in front, as the next check shows.
        var text = Serializer.SerializeObject(new NoteData { text = "<?xml version=\"1.0\"?> and xml version" }, true);

        Assert.StartsWith("Json", text, StringComparison.Ordinal);
        Assert.Equal("<?xml version=\"1.0\"?> and xml version", Serializer.LoadScriptData<NoteData>(text)?.text);
        // These texts carry no format name, so the choice rests on how they begin, not on an XML
        // header quoted inside a value.
        Assert.IsType<FileFormatHandler_Json>(Serializer.HandlerFor("{\"text\":\"<?xml version=1.0?>\"}", out _));
        Assert.IsType<FileFormatHandler_Xml>(Serializer.HandlerFor("<?xml version=\"1.0\"?><a/>", out _));
    }

    [Fact]
    public void A_remember_record_is_taken_only_by_its_own_type()
    {
        foreach (var handler in Handlers)
        {
            // The serializer calls below take no handler, so the shared one is switched before
            // each round.
            SaveSystem.FileFormatHandler = handler;
            var pair = Serializer.SaveScriptData(new CounterPairData { count = 4, other = 1 });
            var counter = Serializer.SaveScriptData(new CounterData { count = 4 });

            // The pair also has a count, so matching field names alone would wrongly give a
            // counter of 4. The reverse case lacks a field instead of having one too many.
            Assert.Null(Serializer.LoadScriptData<CounterData>(pair));
            Assert.Null(Serializer.LoadScriptData<CounterPairData>(counter));
            Assert.Equal(4, Serializer.LoadScriptData<CounterData>(counter)?.count);
        }
    }

    /// <summary>
    /// The first text builds a value from nested entities, 8 times 10 letters, and the second
    /// points an entity at a file. Both must fail at the document type, before a record is made.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE SaveData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]><SaveData><mainData><customTokenData>&b;</customTokenData></mainData></SaveData>")]
    [InlineData("<!DOCTYPE SaveData [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><SaveData><mainData><customTokenData>&x;</customTokenData></mainData></SaveData>")]
    public void Xml_with_a_document_type_is_refused(string body)
    {
        var record = new FileFormatHandler_Xml().DeserializeObject<SaveData>("<?xml version=\"1.0\"?>" + body, out var problem);

        Assert.Null(record);
        Assert.Contains("DTD", problem, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Json_nested_beyond_the_limit_is_refused()
    {
        // The 200 brackets are balanced, so the text is deep but not cut short.
        var deep = "{\"mainData\":" + new string('[', 200) + new string(']', 200) + "}";

        Assert.Null(new FileFormatHandler_Json().DeserializeObject<SaveData>(deep, out var problem));
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData("another tag")]
    [InlineData("huge count")]
    [InlineData("trailing bytes")]
    public void Binary_text_that_is_not_exactly_the_asked_record_gives_none(string damage)
    {
        var bytes = SaveRecordCodec.Encode(new SingleLevelData { sceneNumber = 2 }).ToList();
        switch (damage)
        {
            case "another tag":
                // A sound encoding of a different record, so only the tag tells it apart.
                bytes = SaveRecordCodec.Encode(new ScriptData(1, "x")).ToList();
                break;
            case "huge count":
                // The first field is the script list's count, right after the version byte and the tag.
                var countAt = 1 + 4 + "SingleLevelData".Length;
                // The name has 15 letters, so the count starts at byte 20 and this changes byte
                // 23. The list then claims far more entries than the remaining bytes hold.
                bytes[countAt + 3] = 0x7F;
                break;
            default:
                // The record itself is whole, but one byte is left over after it.
                bytes.Add(0);
                break;
        }

        // The damage is done before the Base64 step, so the text decodes and the refusal has to
        // come from reading the record.
        var record = new FileFormatHandler_Binary().DeserializeObject<SingleLevelData>(Convert.ToBase64String(bytes.ToArray()), out var problem);

        Assert.Null(record);
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// German uses the comma for decimals, so "1.5" must be tried as invariant first. "1,5" must
    /// then fail that try, not read as 15, to reach the German one.
    /// </summary>
    [Theory]
    [InlineData("1.5", "de-DE", 1.5f)]
    [InlineData("1,5", "de-DE", 1.5f)]
    [InlineData("2.25", "en-US", 2.25f)]
    [InlineData("x", "en-US", 0f)]
    public void Numbers_read_invariant_first_then_in_the_current_culture(string text, string culture, float expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Assert.Equal(expected, SaveText.ParseFloat(text));
            // Writing ignores the culture: a point is used even under German settings.
            Assert.Equal("1.5", SaveText.Format(1.5f));
        }
        finally
        {
            // Restored even when a check fails, so later code on this thread does not run under
            // the test culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Array_text_escapes_its_elements_and_reads_damaged_pieces_as_zero()
    {
        // Bars separate the elements, so a bar or colon inside one is written as a token and
        // turned back on reading.
        Assert.Equal("a*PIPE*b|c*COLON*d", ConstantID.ArrayToString(["a|b", "c:d"]));
        Assert.Equal(["a|b", "c:d"], ConstantID.StringToStringArray("a*PIPE*b|c*COLON*d")!);
        // The bad piece becomes 0 instead of vanishing, so 5 keeps its index.
        Assert.Equal([3, 0, 5], ConstantID.StringToIntArray("3|x|5")!);
        Assert.Equal([true, false, true], ConstantID.StringToBoolArray("True|False|yes")!);
        // Empty text gives null, not an array of no elements.
        Assert.Null(ConstantID.StringToIntArray(""));
    }
}
