/*
 * Pins the JSON helpers to the behaviour of System.Text.Json's node tree, which serves as the
 * reference. The first test builds one object both ways and compares the strings, and the next two
 * check that JsonText.Write keeps nothing of a finished or failed text and refuses to be nested on
 * one thread. The last two feed the same input to the node reader and the document reader and
 * compare the ClientError messages, so a change to one reader's refusals has to be made in the
 * other as well.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Http;

namespace GameServer.Tests.Http;

public class JsonTextTests
{
    // Names a player may type, and texts the game nests: escaped as a node tree escapes them, character for character.
    [Theory]
    [InlineData("Load")]
    [InlineData("Zoë \"the\" <b>bold</b> & co")]
    [InlineData("line\nbreak\ttab\\slash/")]
    [InlineData("\u2028\u2029\u0000\u001f")]
    [InlineData("日本語 🐉")]
    [InlineData("[{\"firstStar\":true}]")]
    public void A_written_text_is_the_text_a_node_tree_of_the_same_members_writes(string text)
    {
        // Member order matters here, because the comparison is of whole strings: the writer below
        // has to emit id, the text, flags and max in this same order.
        var tree = new JsonObject
        {
            ["id"] = -7,
            [text] = text,
            ["flags"] = new JsonArray(true, false),
            ["max"] = int.MaxValue,
        }.ToJsonString();

        // The text serves as member name and as value, so the escaping of both is compared. It
        // reaches the callback as the state argument, since a static lambda can capture nothing.
        var written = JsonText.Write(text, static (writer, text) =>
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", -7);
            writer.WriteString(text, text);
            writer.WriteStartArray("flags");
            writer.WriteBooleanValue(true);
            writer.WriteBooleanValue(false);
            writer.WriteEndArray();
            writer.WriteNumber("max", int.MaxValue);
            writer.WriteEndObject();
        });

        Assert.Equal(tree, written);
    }

    [Fact]
    public void Texts_written_one_after_another_on_a_thread_start_afresh_even_after_a_large_or_failed_one()
    {
        // A plain x needs no escaping, so the result is 100,000 characters plus two quotes, the
        // 100,002 asserted below.
        var large = JsonText.Write(new string('x', 100_000), static (writer, text) => writer.WriteStringValue(text));
        // The callback throws with its array still open, so an unfinished "[" has been written
        // when Write is left by the exception.
        Assert.Throws<ClientError>(() => JsonText.Write(0, static (writer, _) =>
        {
            writer.WriteStartArray();
            throw ClientError.BadRequest("refused half-way");
        }));

        Assert.Equal(100_002, large.Length);
        // Anything left over from the large or the refused text would show up here as extra
        // characters, or as a writer still inside an array.
        Assert.Equal("[1]", JsonText.Write(1, static (writer, n) =>
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(n);
            writer.WriteEndArray();
        }));
    }

    [Fact]
    public void A_text_cannot_be_begun_while_another_is_being_written_on_the_same_thread()
    {
        // The inner Write throws inside the outer callback and the exception leaves through the
        // outer Write too. The write of 2 that follows shows that the thread can be used again
        // afterwards.
        Assert.Throws<InvalidOperationException>(() => JsonText.Write(0, static (writer, _) =>
            writer.WriteStringValue(JsonText.Write(1, static (inner, n) => inner.WriteNumberValue(n)))));
        Assert.Equal("2", JsonText.Write(2, static (writer, n) => writer.WriteNumberValue(n)));
    }

    // A nested text read as a document is held to the rules a nested text read as nodes is, with the same answers.
    [Theory]
    [InlineData("[1,{\"a\":\"b\"}]", null)]
    [InlineData("null", "\"what\" must not be null")]
    [InlineData("nope", "\"what\" is not valid JSON")]
    [InlineData("[1,", "\"what\" is not valid JSON")]
    [InlineData("{\"a\":1,\"a\":2}", "\"what\" is not valid JSON")]
    [InlineData("[\"\\ud800\"]", "a string of the body is not text (half a surrogate pair?)")]
    [InlineData("[1] // a comment", "\"what\" is not valid JSON")]
    public void A_nested_document_is_refused_as_nested_nodes_are(string text, string? refusal)
    {
        var asNodes = Record.Exception(() => JsonBody.ParseNested(text, "\"what\""));
        // A JsonDocument has to be disposed because it may hold pooled memory, so the recorded
        // action disposes it as soon as parsing succeeds.
        var asDocument = Record.Exception(() => JsonBody.ParseNestedDocument(text, "\"what\"").Dispose());

        Assert.Equal(refusal, (asNodes as ClientError)?.Message);
        Assert.Equal(refusal, (asDocument as ClientError)?.Message);
        if (refusal is null)
        {
            using var document = JsonBody.ParseNestedDocument(text, "\"what\"");
            // Both results are written out again before comparing, so what must match is the
            // content and its escaping.
            Assert.Equal(JsonBody.ParseNested(text, "\"what\"").ToJsonString(), JsonText.Write(document.RootElement,
                static (writer, root) => root.WriteTo(writer)));
        }
    }

    /// <summary>
    /// An absent member and a null one share the "missing" message, while 1 and "true" get the type
    /// message. Names are case-sensitive, so "B" counts as a missing "b".
    /// </summary>
    [Theory]
    [InlineData("{\"b\":true}", true, null)]
    [InlineData("{\"b\":false}", false, null)]
    [InlineData("{}", false, "missing \"b\"")]
    [InlineData("{\"b\":null}", false, "missing \"b\"")]
    [InlineData("{\"b\":1}", false, "\"b\" must be true or false")]
    [InlineData("{\"b\":\"true\"}", false, "\"b\" must be true or false")]
    [InlineData("{\"B\":true}", false, "missing \"b\"")]
    public void A_document_object_s_flag_reads_as_a_node_object_s(string json, bool value, string? refusal)
    {
        using var document = JsonDocument.Parse(json);
        var fromNodes = Record.Exception(() => Assert.Equal(value, JsonNode.Parse(json)!.AsObject().RequireBool("b")));
        var fromDocument = Record.Exception(() => Assert.Equal(value, document.RootElement.RequireBool("b")));

        Assert.Equal(refusal, (fromNodes as ClientError)?.Message);
        Assert.Equal(refusal, (fromDocument as ClientError)?.Message);
    }
}
