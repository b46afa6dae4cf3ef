/*
 * Runs one analyzer over one source text held in memory and hands its diagnostics to the tests.
 * Run parses the text under a made-up path, compiles it, and passes the project's properties and
 * additional texts through the nested option classes, as a build would. Nothing is read from the
 * paths, so they matter only as text to the analyzer.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace PebbleNook.Analyzers.Tests;

/// <summary>Compiles one source file as a project would and returns what an analyzer says of it.</summary>
static class Analysis
{
    public const string Project = "/repo/src/PebbleNook.Game";

    public static IReadOnlyList<Diagnostic> Run(
        DiagnosticAnalyzer analyzer,
        string source,
        string path = Project + "/Puzzle/File.cs",
        params (string Key, string Value)[] properties
    ) => Run(analyzer, source, path, [], properties);

    /// <summary>The same, with the texts that a project hands its analyzers, by their file name.</summary>
    public static IReadOnlyList<Diagnostic> Run(
        DiagnosticAnalyzer analyzer,
        string source,
        string path,
        (string Name, string Text)[] additional,
        params (string Key, string Value)[] properties
    )
    {
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview), path);
        // Only the core library is referenced, so a probe must itself declare other types it uses,
        // such as attributes and StageLocal.
        var compilation = CSharpCompilation.Create(
            "Probe",
            [tree],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        // A probe that does not compile would prove nothing.
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));
        // Additional texts sit in /repo/, above the project's folder, and are told apart by file
        // name.
        var options = new AnalyzerOptions(
            [.. additional.Select(file => (AdditionalText)new Text("/repo/" + file.Name, file.Text))],
            new Options(properties)
        );
        // Blocking here lets the tests stay synchronous; the result holds the analyzer's
        // diagnostics, not the compiler's.
        return compilation.WithAnalyzers([analyzer], options).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    public static (string Key, string Value)[] Game =>
        [("MSBuildProjectDirectory", Project), ("RootNamespace", "PebbleNook")];

    sealed class Text(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    sealed class Options((string Key, string Value)[] properties) : AnalyzerConfigOptionsProvider
    {
        /// <summary>
        /// Roslyn shows a project's MSBuild properties to analyzers under the prefix
        /// build_property., so RootNamespace is found as build_property.RootNamespace.
        /// </summary>
        readonly Values _global = new(properties.ToImmutableDictionary(p => "build_property." + p.Key, p => p.Value));

        public override AnalyzerConfigOptions GlobalOptions => _global;

        /// <summary>
        /// Settings for a single file are empty, so an analyzer sees the properties only through
        /// GlobalOptions.
        /// </summary>
        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => Values.None;

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => Values.None;
    }

    sealed class Values(ImmutableDictionary<string, string> values) : AnalyzerConfigOptions
    {
        public static readonly Values None = new(ImmutableDictionary<string, string>.Empty);

        public override bool TryGetValue(string key, out string value) => values.TryGetValue(key, out value!);
    }
}
