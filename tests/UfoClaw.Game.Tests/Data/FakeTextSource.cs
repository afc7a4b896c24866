using UfoClaw.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Data;

/// <summary>Texts for fixtures: "sheet/key", so a test sees which key was looked up in which sheet.</summary>
public sealed class FakeTextSource : ITextSource
{
    public string GetText(string key, STRING_TABLE sheet) => sheet + "/" + key;
}
