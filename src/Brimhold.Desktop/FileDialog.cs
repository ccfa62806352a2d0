/*
 * Shows the native open, save or folder dialog and gives the answer as a task. Show passes SDL a
 * GC handle that keeps the dialog object alive until SDL calls Answer, which frees the handle and
 * lets Close complete the task. The filter lies in native memory because SDL still reads it after
 * Show has returned, so only Close may free it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimhold.Desktop;

/// <summary>The system's file dialog. It answers later and on any thread, and reads its filter until then.</summary>
internal sealed unsafe class FileDialog
{
    /// <summary>
    /// SetResult is called inside SDL's callback, so continuations must not run there on its
    /// thread.
    /// </summary>
    private readonly TaskCompletionSource<string?> _choice = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly SDL_DialogFileFilter* _filter;

    private FileDialog(string[] extensions)
    {
        if (extensions is [])
            return;

        _filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        // Name and pattern share one string, which Close therefore frees once: "png" and "jpg"
        // give "png;jpg".
        _filter->name = _filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(string.Join(';', extensions));
    }

    public static Task<string?> Show(FileRequest request, Window window)
    {
        var dialog = new FileDialog(request.Extensions);
        var handle = GCHandle<FileDialog>.ToIntPtr(new(dialog));
        var filters = dialog._filter is null ? 0 : 1;
        if (request.Choice == FileChoice.Open)
            SDL_ShowOpenFileDialog(&Answer, handle, window.Handle, dialog._filter, filters, request.StartAt, false);
        else if (request.Choice == FileChoice.Save)
            SDL_ShowSaveFileDialog(&Answer, handle, window.Handle, dialog._filter, filters, request.StartAt);
        else
            SDL_ShowOpenFolderDialog(&Answer, handle, window.Handle, request.StartAt, false);
        return dialog._choice.Task;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Answer(nint handle, byte** paths, int filter)
    {
        if (paths is null)
            Log.Warning($"The file dialog failed: {SDL_GetError()}");

        using var dialog = GCHandle<FileDialog>.FromIntPtr(handle);
        // A failed dialog has no list and a cancelled one has an empty list, whose first entry is
        // null; both end as a null path.
        dialog.Target.Close(paths is null ? null : Marshal.PtrToStringUTF8((nint)paths[0]));
    }

    private void Close(string? path)
    {
        if (_filter is not null)
            Marshal.FreeCoTaskMem((nint)_filter->pattern);
        NativeMemory.Free(_filter);
        _choice.SetResult(string.IsNullOrEmpty(path) ? null : path);
    }
}
