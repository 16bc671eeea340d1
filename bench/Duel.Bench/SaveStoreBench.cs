/*
 * Times two kinds of save against a store in a temporary folder: a 256 x 256 texture followed by a
 * read of the whole file, then a single float.
 */
using Duel.Platform.Engine;
using Duel.Platform.Graphics;
using Duel.Platform.Storage;

namespace Duel.Bench;

/// <summary>Save-store writes as the game makes them: a finished face stroke, and a slider setting saved beside the face.</summary>
public static class SaveStoreBench
{
    public static void Run()
    {
        string folder = Directory.CreateTempSubdirectory("duel-bench-save-").FullName;
        try
        {
            var store = SaveStore.InFolder(folder, new Log());
            var face = new Texture2D(256, 256);
            face.Fill(Color.White);
            for (int i = 0; i < 20; i++)
            {
                store.Save("Key" + i, i);
            }
            int stroke = 0;
            // Zero warm-up seconds makes the warm-up exactly 5 frames, so 105 strokes blacken
            // columns 0 to 104 of row 128 and each save has changed content.
            Measure.Frames("save store: face stroke (256 x 256 texture saved, whole file read for the cloud copy)", () =>
            {
                face.SetPixel(stroke++ % 256, 128, Color.Black);
                store.Save("FaceTexture", face);
                _ = store.ReadFileBytes();
            }, warmup: 5, frames: 100, warmupSeconds: 0);
            float volume = 0f;
            // Must follow the face measurement, which leaves the texture in the store.
            Measure.Frames("save store: one float saved while the file holds the face", () => store.Save("Volume", volume += 0.001f), warmup: 5, frames: 200, warmupSeconds: 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
