using Holdout.Engine;

namespace Modularity;

internal partial class Gamemanager
{
    /// <summary>The sample laid out the way a hand-edited file looks: CRLF line ends and runs of spaces.</summary>
    internal const string SampleJson =
        "{\r\n" +
        "    \"DefaultHp\" :   100,\r\n" +
        "    \"Age\":26,\r\n" +
        "    \"Birthday\"  :  \"1998-06-18\",\r\n" +
        "    \"Thumbnail\": [\r\n" +
        "        {   \"Url\":    \"https://holdout.example/thumbnails/soldier.png\",\r\n" +
        "            \"Height\": 256,\r\n" +
        "            \"Width\":  \"200\"   },\r\n" +
        "        {\r\n" +
        "            \"Url\" : \"https://holdout.example/thumbnails/base.png\",\r\n" +
        "            \"Height\" : 1024,\r\n" +
        "            \"Width\" : \"500\"\r\n" +
        "        }\r\n" +
        "    ]\r\n" +
        "}\r\n";

    /// <summary>The text of the packaged configuration resource, or the empty string when it is missing.</summary>
    public string LoadText() => Resources.LoadText("JsonConfig") ?? "";

    /// <summary>Diagnostic: reads the built-in sample and writes its fields to the log.</summary>
    public void ResolveJson() => JsonConfigDocument.Parse(SampleJson).WriteToLog();
}
