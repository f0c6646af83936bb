/*
 * Gives tests a throwaway folder on disk and a recorder for the engine's log, plus the name of an
 * xUnit collection that does not run in parallel with others. Both helpers act for the lifetime of
 * the object: the constructor creates the folder or subscribes to the static log event, and
 * Dispose deletes or unsubscribes, so the test must dispose them.
 */
using Solitaire.Engine;

namespace Solitaire.Game.Tests;

/// <summary>Temp folders and log capture shared by the language, analytics and remote-configuration tests.</summary>
public static class LocalizationTestSupport
{
    /// <summary>Tests that point the application's global folders somewhere else run alone.</summary>
    [CollectionDefinition(FoldersCollection, DisableParallelization = true)]
    public sealed class Folders
    {
    }

    public const string FoldersCollection = "Localization and analytics folders";

    public sealed class TempDir : IDisposable
    {
        public TempDir()
        {
            // The new GUID keeps parallel tests and repeated runs out of each other's folders.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "solitaire-tests-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public string Write(string relative, string text)
        {
            var full = System.IO.Path.Combine(Path, relative);
            // The relative path may contain subfolders, and WriteAllText does not create them.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
            return full;
        }

        public void Dispose()
        {
            try
            {
                // An IOException, for instance from a file still held open, is swallowed so that
                // cleanup cannot fail a test; the folder then stays behind.
                Directory.Delete(Path, true);
            }
            catch (IOException)
            {
            }
        }
    }

    public sealed class LogLines : IDisposable
    {
        private readonly List<(LogLevel Level, string Text)> lines = new();

        public LogLines()
        {
            Log.Written += OnWritten;
        }

        public int Count(LogLevel level, string text)
        {
            // A list cannot be read while another thread adds to it, so reads and adds share this
            // lock.
            lock (lines)
            {
                return lines.Count(l => l.Level == level && l.Text == text);
            }
        }

        public bool Any(LogLevel level, string prefix)
        {
            lock (lines)
            {
                return lines.Any(l => l.Level == level && l.Text.StartsWith(prefix, StringComparison.Ordinal));
            }
        }

        public void Dispose() => Log.Written -= OnWritten;

        private void OnWritten(LogLevel level, string text)
        {
            lock (lines)
            {
                lines.Add((level, text));
            }
        }
    }
}
