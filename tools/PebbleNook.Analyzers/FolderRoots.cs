using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis.Diagnostics;

namespace PebbleNook.Analyzers;

/// <summary>The folders whose files take their namespace from their path, each with the namespace of its own files.</summary>
public sealed class FolderRoots
{
    readonly List<(string Folder, string Namespace)> _roots;
    readonly string? _base;
    readonly string? _project;

    public FolderRoots(IReadOnlyList<(string Folder, string Namespace)> roots)
    {
        _base = roots.Count > 0 ? roots[0].Folder : null;
        _project = _base is null ? null : Folder(_base);
        _roots = roots
            .Select(root => (Folder(root.Folder), root.Namespace))
            .OrderByDescending(root => root.Item1.Length)
            .ToList();
    }

    public int Count => _roots.Count;

    /// <summary>
    /// The project's folder gives its root namespace; NamespaceRoots adds "FOLDER=NAMESPACE" pairs, separated by
    /// semicolons, for sources that a project compiles from outside its folder.
    /// </summary>
    public static FolderRoots Read(AnalyzerConfigOptions options)
    {
        var roots = new List<(string, string)>();
        if (
            options.TryGetValue("build_property.MSBuildProjectDirectory", out var folder)
            && options.TryGetValue("build_property.RootNamespace", out var root)
            && folder.Length > 0
            && root.Length > 0
        )
            roots.Add((folder, root));
        if (options.TryGetValue("build_property.NamespaceRoots", out var more))
            foreach (var pair in more.Split([';'], StringSplitOptions.RemoveEmptyEntries))
            {
                var at = pair.IndexOf('=');
                if (at > 0)
                    roots.Add((pair.Substring(0, at).Trim(), pair.Substring(at + 1).Trim()));
            }
        return new FolderRoots(roots);
    }

    /// <summary>
    /// The namespace that a file's folder gives it, or null for a file beneath no root (generated ones). Beneath a
    /// root other than the project's, a folder named like a project (with a dot) starts that project's namespace.
    /// </summary>
    public string? NamespaceOf(string path)
    {
        // The compiler may be handed paths relative to the project.
        var rooted = Path.IsPathRooted(path) || _base is null ? path : Path.Combine(_base, path);
        var file = Path.GetFullPath(rooted).Replace('\\', '/');
        foreach (var (folder, space) in _roots)
        {
            if (!file.StartsWith(folder, StringComparison.Ordinal))
                continue;
            var folders = file.Substring(folder.Length).Split('/').ToList();
            folders.RemoveAt(folders.Count - 1);
            // A file that one project borrows from another's folder keeps the namespace of the project it lives in.
            var root = space;
            if (folder != _project && folders.Count > 0 && folders[0].Contains("."))
            {
                root = folders[0];
                folders.RemoveAt(0);
            }
            return string.Join(".", new[] { root }.Concat(folders));
        }
        return null;
    }

    static string Folder(string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        return full.EndsWith("/", StringComparison.Ordinal) ? full : full + "/";
    }
}
