using SoundGen;

// Writes the game's sound effects as WAV files.
// Usage: SoundGen [output folder]; by default src/Game/Assets/Sounds of the enclosing repository.
var outputFolder = args.Length > 0 ? args[0] : OutputFolder.Default();
Directory.CreateDirectory(outputFolder);

foreach (var effect in SoundCatalogue.All())
{
    var samples = effect.Render();
    Loudness.NormalisePeak(samples, SoundCatalogue.PeakDecibels);
    var path = Path.Combine(outputFolder, effect.Name + ".wav");
    WavFile.Write(path, samples, Mixer.SampleRate);
    Console.WriteLine($"{effect.Name}.wav  {samples.Length / (double)Mixer.SampleRate:0.000} s");
}
