using System.Text.Json;

namespace Hubrush;

/// <summary>
/// The hub map's factories: start-up step 5 sets them up, the player's first (factory 0), each
/// bot's with 3 to 5 random brainrots of ranks 2 to R − 1 and a name drawn from
/// <see cref="nameBot"/>, which bot k of <see cref="Ai"/> takes as well. Also the economy figures the run report reads.
/// </summary>
public sealed partial class BikeMapController : IHubEconomy
{
    /// <summary>The factories, the player's at <see cref="idPlayer"/> (0).</summary>
    public Factory[] listFactory = [];

    /// <summary>The bot names factories draw from.</summary>
    public S_BotDatabasePim nameBot = new();

    /// <summary>The hub's bots; bot factory k's owner gives bot k its name.</summary>
    public AiController[] Ai = [];

    public Factory? PlayerFactory => (uint)idPlayer < (uint)listFactory.Length ? listFactory[idPlayer] : null;

    /// <summary>Sets up every factory in order; a bot's content comes from <see cref="GetWorkerBot"/>.</summary>
    public void SetupFactory()
    {
        idPlayer = 0;
        int bot = 0;
        for (int j = 0; j < listFactory.Length; j++)
        {
            string name = nameBot.GetNameRandom();
            bool isPlayer = j == idPlayer;
            listFactory[j].SetUpFactory(isPlayer, isPlayer ? null : GetWorkerBot(false, BikeSave.GetRandom(3, 6)), name);
            if (!isPlayer && bot < Ai.Length) Ai[bot++].SetName(name);
        }
    }

    /// <summary>Nothing for the player; for a bot, <paramref name="countBrr"/> records on points 0, 1, ... each a random member of a rank from 2 to R − 1.</summary>
    public ListPointWorker? GetWorkerBot(bool isPlayer, int countBrr)
    {
        if (isPlayer) return null;
        var list = new ListPointWorker();
        for (int i = 0; i < countBrr; i++)
        {
            DataRank? member = GetRandomBrrByRank(BikeSave.GetRandom(2, Math.Max(2, R)));
            // A copy: the rank list's own record must not be moved or levelled by a point.
            if (member != null) list.dataPointWorkers.Add(new DataPointWorker(i, new DataRank(member.idBrr, member.idVariant, 0)));
        }
        return list;
    }

    /// <summary>The first worker point of the player's factory.</summary>
    public Transform? GetPointWorkerPlayer() => PlayerFactory?.GetPointWorker(0);

    public long IncomePerSecond => PlayerFactory?.IncomePerSecond() ?? 0;

    public int PointsFilled => PlayerFactory?.PointsFilled() ?? 0;

    /// <summary>
    /// Variants in the saved index. The text is parsed only when the stored text is another than
    /// the one counted last (the store hands back the same text until the index changes), so a
    /// report or a label reading it every second costs a lookup; a text that does not parse counts 0.
    /// The backpack writes the index at the end of the frame, so a variant first seen counts from
    /// the next frame on.
    /// </summary>
    public int IndexCount
    {
        get
        {
            // The backpack's own index, while the store holds it unread: its records are counted, no text made.
            if (PlayerPrefs.GetText(BikeConst.DataBrrInIndex) is RecordText { Record: ListDataRank index }) return index.listDataRank.Count;
            string text = BikeSave.GetBrrIndex();
            if (ReferenceEquals(text, _countedIndex)) return _indexCount;
            _countedIndex = text;
            _indexCount = CountIndex(text);
            return _indexCount;
        }
    }

    private string? _countedIndex;
    private int _indexCount;
    private static byte[] s_indexBytes = new byte[1024];

    /// <summary>
    /// The records in the saved index's "listDataRank", read straight off its text without making
    /// them (the report reads it once a game minute); a text that is not an index (damaged, not
    /// JSON, a list of something else) counts 0.
    /// </summary>
    private static int CountIndex(string text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        int size = System.Text.Encoding.UTF8.GetByteCount(text);
        if (s_indexBytes.Length < size) s_indexBytes = new byte[Math.Max(size, s_indexBytes.Length * 2)];
        int length = System.Text.Encoding.UTF8.GetBytes(text, s_indexBytes);
        var reader = new Utf8JsonReader(s_indexBytes.AsSpan(0, length));
        try
        {
            return CountRecords(ref reader);
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    private static int CountRecords(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return 0;
        int count = 0;
        bool found = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool list = reader.ValueTextEquals("listDataRank"u8);
            if (!reader.Read()) return 0;
            if (!list)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartArray) return 0;
            found = true;
            count = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.StartObject) return 0;
                reader.Skip();
                count++;
            }
        }
        // The whole text must be JSON: a damaged tail counts nothing, as reading the index would.
        while (reader.Read()) { }
        return found ? count : 0;
    }
}
