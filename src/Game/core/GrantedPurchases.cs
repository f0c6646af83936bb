using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// Every purchase the game has granted, for ever, so that a store delivering one again (after a stop before it heard
/// the answer, or from an old file) is answered without paying twice. Each store id is kept as the first 64 bits of
/// its SHA-256: eight bytes a purchase instead of the id's forty, and a false match only by a 1-in-2^64 chance.
/// </summary>
public sealed class GrantedPurchases
{
    private readonly HashSet<ulong> _marks = [];
    private readonly List<ulong> _order = [];

    public int Count => _order.Count;

    public bool Contains(string transactionId) => _marks.Contains(Mark(transactionId));

    /// <summary>Records a granted purchase; false when it was recorded before.</summary>
    public bool Add(string transactionId)
    {
        var mark = Mark(transactionId);
        if (!_marks.Add(mark))
        {
            return false;
        }
        _order.Add(mark);
        return true;
    }

    /// <summary>The stored form: the marks in the order granted, eight bytes each, as one Base64 text.</summary>
    public string ToText()
    {
        var bytes = new byte[_order.Count * 8];
        for (var i = 0; i < _order.Count; i++)
        {
            BinaryPrimitives.WriteUInt64BigEndian(bytes.AsSpan(i * 8), _order[i]);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Reads the stored form together with the plain ids that records kept before the marks (a text that does not
    /// read is logged and skipped, so the ids still count).
    /// </summary>
    public static GrantedPurchases Read(string? text, IEnumerable<string>? plainIds)
    {
        var granted = new GrantedPurchases();
        if (!string.IsNullOrEmpty(text))
        {
            var bytes = new byte[text.Length];
            if (Convert.TryFromBase64String(text, bytes, out var length) && length % 8 == 0)
            {
                for (var i = 0; i < length; i += 8)
                {
                    var mark = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(i));
                    if (granted._marks.Add(mark))
                    {
                        granted._order.Add(mark);
                    }
                }
            }
            else
            {
                Log.Error("The record of granted purchases does not read; only the plain ids beside it are kept");
            }
        }
        foreach (var id in plainIds ?? [])
        {
            granted.Add(id);
        }
        return granted;
    }

    private static ulong Mark(string transactionId) =>
        BinaryPrimitives.ReadUInt64BigEndian(SHA256.HashData(Encoding.UTF8.GetBytes(transactionId)));
}
