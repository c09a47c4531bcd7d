using System.Text;

namespace Orvane;

// The documents' part of the player's save record: "id|id" for the collection, "id:page|id:page" for the last pages.
public partial class RuntimeDocuments
{
    private const char Separator = '|';
    private const char PageSeparator = ':';

    public PlayerData SavePlayerDocuments(PlayerData playerData)
    {
        playerData.activeDocumentID = activeDocument?.ID ?? -1;

        var builder = new StringBuilder();
        foreach (var id in collectedDocuments)
        {
            AppendPiece(builder).Append(SaveText.Format(id));
        }

        playerData.collectedDocumentData = builder.ToString();

        builder.Clear();
        foreach (var (id, page) in lastOpenPages)
        {
            AppendPiece(builder).Append(SaveText.Format(id)).Append(PageSeparator).Append(SaveText.Format(page));
        }

        playerData.lastOpenDocumentPagesData = builder.ToString();
        return playerData;
    }

    /// <summary>
    /// Puts back the record's collection, last pages and open document. Damaged pieces are skipped; a page of 1
    /// is the first page anyway and is not kept.
    /// </summary>
    public void AssignPlayerDocuments(PlayerData playerData)
    {
        // A document left open from before the load would stay open over a save that had none.
        CloseDocument();

        collectedDocuments.Clear();
        foreach (var piece in Pieces(playerData.collectedDocumentData))
        {
            if (SaveText.TryParseInt(piece, out var id) && id >= 0 && !collectedDocuments.Contains(id))
            {
                collectedDocuments.Add(id);
            }
        }

        lastOpenPages.Clear();
        foreach (var piece in Pieces(playerData.lastOpenDocumentPagesData))
        {
            var colon = piece.IndexOf(PageSeparator);
            if (colon > 0 && SaveText.TryParseInt(piece[..colon], out var id) && id >= 0
                && SaveText.TryParseInt(piece[(colon + 1)..], out var page) && page >= 2)
            {
                lastOpenPages[id] = page;
            }
        }

        RefreshBoxes();
        if (playerData.activeDocumentID >= 0)
        {
            OpenDocument(playerData.activeDocumentID);
        }
    }

    private static StringBuilder AppendPiece(StringBuilder builder) => builder.Length > 0 ? builder.Append(Separator) : builder;

    private static string[] Pieces(string? data) => string.IsNullOrEmpty(data) ? [] : data.Split(Separator);
}
