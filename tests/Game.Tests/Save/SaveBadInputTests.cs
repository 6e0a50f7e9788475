/*
 * Feeds damaged save texts to the serializer and then to the local store, and checks that both
 * cope in the way each row expects. The first pass calls the serializer directly and sorts the
 * result into no document, an exception, or a document with a number of surviving sections. The
 * second pass writes the same text as the main save file and loads it through the store. Log lines
 * from both passes gather in one host and are checked together at the end.
 */
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;

namespace Emberpath.Game.Tests.Save;

public sealed class SaveBadInputTests
{
    /// <summary>
    /// How the serializer answers a text. Text that doesn't parse, repeats a key or isn't an object
    /// at its root gives NoDocument; a Version or ID that won't convert gives Unreadable; damage
    /// further in gives Document. Through the store the first two look alike, since both load as
    /// null, but they differ in how many lines are logged.
    /// </summary>
    public enum Outcome
    {
        /// <summary>The serializer gives no document.</summary>
        NoDocument,

        /// <summary>The serializer throws: the caller treats the document as unreadable.</summary>
        Unreadable,

        /// <summary>A document, possibly with fewer sections.</summary>
        Document,
    }

    // Each damaged document: the one error line it gives, what the serializer makes of it, and how many typed and
    // raw sections survive. The same text as the main save file must never crash the local store.
    [Theory]
    [InlineData("", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("   ", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("[]", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("null", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("\"save\"", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"hero_level":{"Level":1}""", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("""{"Version":5,"ID":1,"ID":2,"States":{}}""", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("""{"Version":5,"States":{"hero_level":{"Level":1,"Level":2}}}""", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("""{"Version":5,"States":{"odd":{},"odd":{}}}""", "[VorthaneSerializer] Unparseable save: ", Outcome.NoDocument, 0, 0)]
    [InlineData("""{"Version":"five","States":{"hero_level":{"Level":1}}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"Version\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":5.5,"States":{}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"Version\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":4294967296,"States":{}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"Version\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":[5],"States":{}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"Version\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":5,"ID":-1,"States":{}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"ID\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":5,"ID":"many","States":{}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"ID\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":5,"ID":true,"States":{}}""", "<color=#4A7BBF>[LocalSaveService]  Load failed: SavesJson.json: \"ID\" does not convert", Outcome.Unreadable, 0, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":[{"hero_level":{"Level":3}}]}""", "[VorthaneSerializer] Save without sections: \"States\" is array", Outcome.Document, 0, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":"hero_level"}""", "[VorthaneSerializer] Save without sections: \"States\" is string", Outcome.Document, 0, 0)]
    [InlineData("""{"Version":"5","ID":"2","States":{"hero_level":{"Level":3}}}""", null, Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"hero_level":7,"tutorial":{}}}""", "[VorthaneSerializer] Broken section 'hero_level', will be recreated: ", Outcome.Document, 1, 1)]
    [InlineData("""{"Version":5,"ID":2,"States":{"hero_level":{"Level":"high"}}}""", "[VorthaneSerializer] Section 'hero_level', field 'Level': read as 0", Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"hero_level":{"Level":3,"Exp":-2.5}}}""", "[VorthaneSerializer] Section 'hero_level', field 'Exp': read as 0", Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"currency":{"Currencies":{"Gold":5,"Shiny":3}}}}""", "[VorthaneSerializer] Section 'currency', field 'Currencies", Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"currency":{"Currencies":{"Gold":1e12}}}}""", "[VorthaneSerializer] Section 'currency', field 'Currencies.Gold': read as 2147483647", Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"currency":{"Currencies":null}}}""", "[VorthaneSerializer] Section 'currency', field 'Currencies': null read as its default", Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"tutorial":{"CompletedTutorials":[true]}}}""", "[VorthaneSerializer] Section 'tutorial', field 'CompletedTutorials': left out", Outcome.Document, 1, 0)]
    [InlineData("""{"Version":5,"ID":2,"States":{"hero_level":null,"odd":null}}""", null, Outcome.Document, 0, 1)]
    public void A_damaged_document_gives_its_line_and_outcome_and_never_a_crash(
        string json, string? expectedLine, Outcome outcome, int typed, int raw)
    {
        // One host serves both passes, so its log holds the lines of the direct call and of the
        // store's load.
        using var host = SaveTesting.NewHost();

        SaveData? data = null;
        Exception? failure = null;
        host.Run(() =>
        {
            // The exception is caught inside the host call and kept, so that its type can be
            // checked afterwards along with the result.
            try
            {
                data = VorthaneSerializer.Deserialize(json);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
        });

        switch (outcome)
        {
            // Neither a result nor an exception: the serializer logs the problem and returns null.
            case Outcome.NoDocument:
                Assert.Null(failure);
                Assert.Null(data);
                break;
            case Outcome.Unreadable:
                // Numbers are range-checked as well as type-checked: version 4294967296 is one
                // more than 32 unsigned bits can hold, and ID -1 is below zero. The strings "5"
                // and "2" do convert, so that row gives a document.
                Assert.IsType<FormatException>(failure);
                break;
            case Outcome.Document:
                Assert.Null(failure);
                Assert.NotNull(data);
                // Typed and raw sections are counted apart. With "hero_level" as 7 and "tutorial"
                // as an empty object, the broken section costs neither the document nor its
                // neighbour, and the counts are one typed and one raw. A bad field inside a
                // section leaves the section typed: gold of 1e12 is read as 2147483647, the
                // largest int.
                Assert.Equal(typed, data.States.Count);
                Assert.Equal(raw, data.RawStates.Count);
                break;
        }

        // The same text as the main save file, with no backups.
        var local = SaveTesting.NewLocal(host);
        // Replaces nothing, as the host's folder is new; without backups, the outcome of the load
        // depends on this text alone.
        File.WriteAllText(local.PathJson, json);
        var loaded = host.Await(host.Run(local.Load));

        // With no backup to turn to, null text and unreadable text both load as null, while a
        // damaged document still loads.
        Assert.Equal(outcome == Outcome.Document, loaded is not null);
        // Whatever the next write would not hold as it was read is kept aside first.
        Assert.Equal(expectedLine is not null, local.KeptAside().Count == 1);
        // Damage is reported partly as errors and partly as warnings, so both levels are joined.
        // The store's notice about the copy it kept is dropped, because it would upset the count
        // below.
        var errors = SaveTesting.Errors(host).Concat(SaveTesting.Lines(host, Engine.Diagnostics.LogLevel.Warning))
            .Where(line => !line.Contains("Kept the save", StringComparison.Ordinal)).ToArray();
        // A row without a line is one that reads with nothing lost, such as numbers written as
        // strings or sections that are null.
        if (expectedLine is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Once from the serializer, once from the store reading the same text.
            Assert.Equal(outcome == Outcome.Unreadable ? 1 : 2, errors.Length);
            // An unreadable text gives a single line because the serializer throws without
            // logging, and the store then logs the exception it caught. Only the start is
            // compared, which leaves the details after it free to vary.
            Assert.All(errors, line => Assert.StartsWith(expectedLine, line));
        }
    }
}
