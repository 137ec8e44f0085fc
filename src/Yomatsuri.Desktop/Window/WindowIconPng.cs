// Written by tools/icon/make_icon.py from the same drawing as the icons in packaging/linux; run it again after
// changing the drawing rather than editing this file.
namespace Yomatsuri.Desktop.Window;

/// <summary>The game's icon at 64 × 64 pixels as a PNG file, for the window to show as its own.</summary>
internal static class WindowIconPng
{
    /// <summary>
    /// A number held apart from the picture: nothing here reads it out of the PNG or checks it
    /// against the encoded data, so a picture of another size would leave it stale without an
    /// error. The two have to change together. It counts pixels along one side, and one value
    /// serves for both because the picture is square. WindowIcon.Apply does not pass it on, since
    /// the PNG decoder takes width and height from the file's own header.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Decodes the text afresh on every call and returns a new array, so a caller owns what it gets
    /// and may change it without touching the constant; keep the result if it is needed more than
    /// once. WindowIcon.Apply hands the bytes to raylib under the type ".png", so they have to be a
    /// whole PNG file, header included, and not bare pixels. Text that is not valid Base64 throws a
    /// FormatException here, before any image is loaded, and Apply does not catch it.
    /// </summary>
    public static byte[] Bytes() => System.Convert.FromBase64String(Base64);

    /// <summary>
    /// The pieces are joined by the compiler into one constant, so the splitting costs nothing at
    /// run time and a break may fall anywhere. Only the joined text has to be valid Base64: four
    /// characters stand for three bytes, its length is a multiple of four, and padding comes only
    /// at the very end. Here the last group closes with one "=", so it yields two bytes instead of
    /// three. Losing, repeating or reordering a piece may still decode without an exception, yet
    /// give bytes that are no longer the same picture, so treat the pieces as one unit.
    /// </summary>
    private const string Base64 =
        "iVBORw0KGgoAAAANSUhEUgAAAEAAAABACAYAAACqaXHeAAAadUlEQVR42rWbeZAlV3Xmf+fem/mWWntV9Sr1IjUSaHNrQTIYGUTj" +
        "QEiAoYPFgMEwZjyeicEOBg8xEZaZCGaCIEb2EMPYRmCB0YgZ2kYRSMZYEqIlGQFqAVZrobullnrf1F1LV9VbMvPeM39kvvfy1avW" +
        "QoSrIuO9ysr3Ms+5Z/nOd84VBn+keFXYXBkeG7sZke0Kl4FuKf3/Vf2IwEVrLPuOelT51/xRkL0Cu1HdMTczcw881+6Xa1DY4me7" +
        "hR0eYGTs6o8q+imMuVwAVQXCS+hrwTMsooAL11iePacCXtn3DH5msWsMIpL/J4QnBPmL2ZldX18o48K7GiDUll252gV3h4jdphqA" +
        "EErXyssq/xwP9fIKeClF9AvcuYs1QlAl6MCntPcQxogYVP19mck+1jzzi2MdWTtCA7caIIwu3XpNFNzjImabapqBDwKmOERKWsgP" +
        "7R6gCBCC7xNDXvWhC763o0AB9YgIRiDLlOmZjGZL84crrLT4Huk8N/igmmYiZlsU3OOjS7dekwt/qwGwuRIe0qGha88zlkdEzATq" +
        "M8E4QWTwEReuSH4YBFWoVWOCz9dISv8XEZaNGiZn9VWpQ4pV8lmGi6qELMEHy6oVjm98cQ2Tk559L6RYp1SMpR0CTkzp8yKCGAiZ" +
        "iB1Deaez676Zpv9nHjAGtgsgLg53GrErc+HFnXt1Bs8bEUII1CoxP7r/v3HVlZuYn29hjfR9lu7KvjLxnQiRtTTnZrnq7TfzZ//4" +
        "XVauP592o834sOMtvz7E+vMi0nbGprFRnv74h/nway5ktp0QWYs1pqxKh/rMiF3p4nBnfnq7WHhGx8ev+h1jo0+jWSYiTgobksJ3" +
        "RbT0fvDo+HgIgZ8/sZ+9zx4lhDBw3bIRw9Scdq8vf96Y3N5UtRvAZpIED0RAbXSUDZddwc+//32y1iyTsxCayu3fmUGdsmF0hLes" +
        "X8u39uzj6HwDbbdpNxu4KEY6CyFi0JAZE22uViaea7UeeMKuWrW1nnnztyKyXFApTCY3vuIBrbVFSJFFfjuKyiV5bv9xQlCcs/3X" +
        "ieQKmNW+7wHBGkOSZCRJRiWOCltRvvLmNzFRr7Nrapoz+/YwO3WW6tAQJw88z9BwjeuuqPKLZ9qcTTLeu3kDf/6zf+HRUy9STVOu" +
        "2/5+fuMDH+aZh3dijOlJ1VlJ9DVLlqz6ukkSu82IvQT1CmLKQdSIkCaeqck5VLUTMUtBVhckHxgbqeGMQVQXCWiD56xAmqZsWL+S" +
        "rZdvJEszrMnN/4rlS/mjK16H1UA8OsbxfXtYs+VioriChtwqW5ln4+gwI3HE/tk5ljkH1nLDhz7Gmi2XYJ0rIng3LBvUqxF7SZLY" +
        "bUaVD4qICqJl/7PG0Gy0ueKyC/iH7/wXqpWoZ9aLxYHCzzWEc/r5YlnBWcPcbJN333wNn/30u2k0WiRtISi8fsfd/PEjP+aLv/56" +
        "xDlOHTqAb7VYtfki0mYTK4a5JOWNqyd4enKa2WaTEALv+vRnufuLn+e2D7yLkHnmWwpafiZREVFVPmhAtuZGIaYce6VkqAs+3Pdr" +
        "usKXYm6RqvqOwvIM/eeD9yxbMsxXvnYf/+bf/W9GhutcflFEbAXnHd994QA/OHKUL1x3DS6O2bPrJ2y+cisaPFmA5bUqm8aX8PCh" +
        "I4w4x81/9Cfs+/E/88udD+AqQ8Sx4+qLq6j2PbcBFZCtRoSN4EG0HLIJqtSHKjzx5Avc/N7P005SrDW5GUvv6MQJMYoYxUh+SDkZ" +
        "l4DEwr9F8lwEGWdn27x2c8wjf7+ez/zeEpYvNUzUa9z91PN87/lD3HbjDZx4/lk0jlmxdh2NdJ5rV5/H4ekpJlsNtn/ms+x9dCeP" +
        "33cfdngZzbbnM7+3hId/sJHXbo5ptAPWdrKrIsJGWb7sWu0huEE0lz+g4H0P7HSukxLikXOe670/f7Xl4DHfFzlKUIcQlFrV8ts3" +
        "DvPUsy2G6oYlo5ZTLwYe/uVZ3rBsPW9avpS/E8PweStZ3XqQ8+cv4e+ffYErP/pJnn74R+x55H5e99pVbDnfUqkIGmDlCseOf5xl" +
        "rhGwpgyvFFmx7Fo9N6zt/7tPINF+xCcLrpEFfi+wfsJy6EQOhbV8F+19SbuVMNeASjVCVRkbMVx0Qcz5ExVOzjW4JFrLs4fb7Dx5" +
        "hsgrNmtxxW+/H509SfL8D7hoywStZsqeF1JeOJojxflmoF4zDNfy2NIH5VYuqoDBNeoJpn1CS2nVu8FuwTWdz6+dcBw5kfWE1/Id" +
        "DFmasnTNWnzS4uzkFMY6skxpJVoosMLEBOze2yZpKS6yJJkyPhJz+cbAiZmIvc+3mJoJiIFaRci8sHl9xMiQYe+BhEokfbWI6z5h" +
        "n+BSWnUpzhT+3jnTAUeUAHPHKkRKyuh9oxH6TVB7yTSEQKUa85Ev3Mbs5Bl2P3AfUW0IVcVagyo0guPEwcP49g+JooigSsUZZmZT" +
        "3FCd6zY4bthaxUW5ckVgdl75g/eNcf5qx8a3HSTzijE9JTh5RSavfekP0X6kiPaCGvShxnI1aAScpW8FOu6gxpClCT/82l8yNzXJ" +
        "wd27cXGV1Hta3gOGtSNDrKkNc4wIRXFFSRerp33c8tiJhOlGQsVZKjaHwc1EefFMYGxESBIlKiyga6ETy1+vr0T4jhV0hDQdiNxJ" +
        "caa0yrasnJ4CJlY6TpzK+ky/owDvISi0Gg3aAaJKldQHRuKYjWNjrBsZYvKsJ17WZunahG/dO0NlKKI512LTZZdzSbVKdvQY81HM" +
        "3jOTHJlroKrEztJoeyrGMTpsBgvsXAGDwkuXXOkXPF9JLSmBbtrrlKWNVui+LyuhXjc0GmFA+KBQr5r8nBjWDw+TZIGJoTrDLubF" +
        "dotfHJmmvsTzHz44yrf+waNrr8bu3s3Fl6bsmxtj6fXv4+nv3Mno2Rlet2YtEgL7z85yYr7B6uEae6Zm0CADSy2rVpQVcC6zL+d1" +
        "7YGaIocbFFNYQBQJt9wwQq0uSMiv6fwEHfxbDTQbyr07Z5lpZWxZMs7dN72N25/ay+1P7aHhM05Mp2xcXeFTH1nGF//6CLUNb8AM" +
        "G15/5BhnV6ZUx09xz0+W8vY//H2+95W/YvLoUTZOTLA8jvjIxRfxsat/jbfc+W1+fuo0wy6inIgHYoAsEL7z3pRW2paUYU3Pt+cb" +
        "ge1vHefoycPsPdCgVjH97M8CskgEmu3Algvq3PKb6/jmPdOcbs3zucd2sfPICc5mTXzbccn6Kp/YPsr/unOK42eEbTdv4MHv3M2b" +
        "Nq3nZ09P8Y53jlL3J7j/9q/w9t//Ax6+46scO3KYg5UqZ3c/zbMzs7wwc5aqteiCdO6k+1RSMnvp4XmRkonn743JlWBEugqILERG" +
        "WDpquO+RWZ471KS6UAGL0GStdiBLPJdeaKg4IRD4f8/up2IcWdOy5jzLx987wlf/bpYDB2a5+KrLmD09yfzkGdxrNoEKjz/ZYNsN" +
        "K7j9riM88o2v8saPfpydf3M7UwcPckQMX/rFk4zGEVakJGdXAT2OTUpW0McFFBZgRbsw1hXmb4sjMlB1cHrOs3bjME1rqMbmJWlN" +
        "AVpJYO35dU7PeaoWKk5YUYtJMuUPPzHGJRfGfPa2SU6eUZaMWlZs2MTh3U8QxxHBB4Zr8OTehDdcNsTatWOcOXyEnV/7Cu/7/Bc5" +
        "8szTPPDl/0mtVsEH7cO7JRywQHghL2UNhcZ6QndWuyO0K70aA6YmzD7V4gvbNmPfJIjvT4UDcEtBLfiW8qX7ZjC1vIhCFGdh62tj" +
        "fv5MwvFTgXrUIhpdjossk4cPUKlVEJTICTOzgYPHMl63yfLgriH0yAGOPPMkG7ZeAwI+aFEOKyxQg6xbeZ0uGvFVSZKEWi3OBS77" +
        "e0nw2EIolPKxiZiblzrSdhlt9xEH0g98e08SVYR7JjPuOJEQAgQPXiENQpZ5KiNjXPmu7Tz90E5O7NnDWSwfuHATj508zd7Ts2xY" +
        "VeE//u4Y/+OOGU6c9gXeEDQEjHPn7AaYLjkhRTQnFz5yhiuv2EDkBEMolJAL7UrCe4HRSPj8hirvWR7RUvAVIVQEX5EgVSOVmjNR" +
        "1RpbtRJVranUnJGqEV+RUFxHS+E9yyM+v6HKSCSIzd2qEhm03WTzVVfzaze9g9BsgMB4HHHlimWMVyJCUEaHhN95zzC/9YYa803F" +
        "2dzXrXMFObM4t+lMF/D2gp6GQBw7bnzzpRw9dIp222NFulZgC+ERGHPCn55f4eK6ZSrLGZ5i2bUmxrTVz4dRv8uO6/441nmfyJCf" +
        "lk06I1fXsENNDV2bnMqUS4csf3p+hf96oM2cV1wI1Ibr7P/xwxzft5f5F08SrOXCsWE+sGUTT52Z4rETpzlwxPO2Dx3nwJGMsSEh" +
        "+NydcqpcztFzEOSCldcppaJGikAHStpOGKpHOCuF4EpkwFkhMqBW+MQyz2VRyozPA2Oe2nPPD1H2XBZlx3zFnxAV29G0inrbthMu" +
        "datN6jYDBFQFJFMYs7A7jfjqGYt4JQ2QZoF2OwVXwQdIvbJhdIyDsw0aaYZgaLSUODYFubqY0IPvXSfSA33ozRqojuSBxhTCO5PD" +
        "3NhCC3j3UsstE1WmM1gu3fCisRiRVdn/Hb+2fb+flmG8dXmUDTl/pAjWZ3Zc56Z/WnmrHnfvTzR06hcyhVscHNeUu09nVC0oBrEV" +
        "0izP5E6FPVNTWGNxRYdoqJ5zCrkqy7zGuSOxkaLCM0gp73dJEwwdekuwRnAiBGCiIrxneUQj5LGh0GmoiDF2Vfrt8euz+/2kG7Ni" +
        "xMaa2Ui9jcTbSL2NNbNixE+6sfHrs/vtqvTbFTFGinaVFWiEPCZMxPn9nIDRAosUizUcOZxI9/kJwrl+WUDzdd4bKREc/c2Ogr8r" +
        "gl/niAykwLZxx1IHSejAWg1VMSatZ7tHr8ru96dkHBPUq4r3agYOVcEE9adkfPSq7P60nu2uijEhb0iSBFjqYNsSR0p+X9sFYLmp" +
        "aPdZe9Tcq+049neAFuPvChzQuXkAVlYMNy6N8CJUbJ7tLGLU6cyK67mDWqTWMI+LAkFfyv6ULBgqVldczx3TD/Fn1cyNeVQdiBe4" +
        "cVnEP017ZtqhAGPgTW4NKsWhnW6ndvsZ6OIUzwAQkg7sFSkhv8INTE4elIFQZoTNNmX+bIvTmpujArEIbZPNhx+0rw1eqoiEV97R" +
        "V2OstsxMZb4S3FhSpK0A1ETZZC27TIRD8QpWc+wRCr5fDEiQPkZbC5MwxuB96IouCwKhG+T2e8Gw/HdH+xnKVeMVVg4Ls77n/wZR" +
        "c37ru9ESc8y3TcWYV66AENTYSminU246HKx+MhTr5RVGLFytyq4TfpBqL1mAFqtvUAKCEaGdZszNthgfHyo1RvqtwHUJzAVMrpT6" +
        "zFK62YiFLcOOODaMFKV9JCLe6tTySyp7GIrbeGMQXvkciCLYEJiXs6dfdNPWy5I0n8iQ2MCW4cCI9bQyFuUZyrBSi0DZbqesW7eC" +
        "t990Fd/4+oOkWcDIwtpEOxYgiBbcfifK5omnr/GhCiMORo2Qhu5gggoiav0ZYt/mLFUvqvZVzLR4wKoKNVpqzRnJ3BJVVQVJQ36/" +
        "ESs0s16DpRyogxTPX2Iwg1dGR+ts3bqZb/7tTtCQt360f6EX6QQvfhiBDFgVG8YjISnSn6I4MciQOcxS22TSWGs1vAr5sQBeDEtD" +
        "Mx4yh21iNieEPLUB4xGsqhiOtwOu9Dy+874IiB0ZAkq9XmHPM4f53Q//OcMjtVJTR/oVMNgQ6bHBsqDhIUWd0EgSWkG6AytBAkkr" +
        "leaTrdXMuyHMq1NAHgjEMJTNJ62qxEmgqb4A6FA1imgP2HTdVMt+0EN+OdxUotixpBJ3S+HFhjzcYo3Lc+VQESHxgdNzCW3tZhuJ" +
        "MbTT5LyslVwm3lQUXvUcmICoDW0358+rtGMSQreArQgkPsaIQbSE4zupYhG032m4BNVFon/ZBcqNTe0NQvSR98U1QZV6FLFhWZ1W" +
        "6I4saV2chBXpgeFb9B5Oyij2V7AAL4bz9Ozcd2XMvBhd3NAsjy1A1UB9PiU0MmxpoTr0dnnteVnwOxADpNTUkEWhU2dAzgmcTALT" +
        "aSAqQJEAiXjS6bBh+Eg66uepYV69BRAQm0JzOtoQBU+mihbl+bTP7+s6UwbaI/G6XSnNA6GKlFwjL/FEy726/hhg+krDRXyg3MMz" +
        "wIxX5kr5P8/Xis9YQlPjX0l4irTT1NhnLPElItEKzHmYybQobxfjV6WvD7eQ+TvXTIN0cQCLxsHiyAOKah6tZ1M4lCjra5Y5DybX" +
        "i1Y0Wk7TLLWbwwHmqOQA/ZWuvgrDtHnOXFBRuzwYVYeYANQtHJr3nM3yWaGs1FMYaK4upJxewbylKwbc+qvHvm/Kc4yGnMP3Ijw5" +
        "1WJdljDrpUiFEIux+3a23xkeS/fwK0BhrLZMI3pNrV2xieYFRI4ElSdnYwJ5t1hD4QLF4pR9X0o5azAs9r/KYF9gEcJSejdTwAeI" +
        "jPJky3DLijoTRvDaY1dHTbypvjm5J5iQa0pegRWoClbVBEPjl/FN1lo6/WMr0A7K7hcDkWrOFWp/b7FDOor2wvVgYpcB15YyFO4y" +
        "piKLjLvmxLkWdEYscCy17Ekcbx4v6oEiSVQkHpaZ+IqRbckOTrsxnPqXVUAmluXZzOx98fZqZIfbGgJgPDnsfnBaOZZmVERp980V" +
        "SP+YlvSU0CuVpd+tZdDTHcWEpyxCnnRXX3PNh5CjLwTuPZ1x7UjOtnpVFCSgmJPcZHaZ54YuSp9Jp2TMvIQSQiY2WqIz87vsla2T" +
        "3BTUE9A8lIkw7/P7iIJX6XseVemO7nVeddEh3YUWIOXI33MB6dBI2sF3pZXXHG4GhSxAxcL+JvxwKnDLcstsMNji005Esv32k6Ga" +
        "fTl6bfglc1LwasXwUFAhqKCIHdZ2eNpcnO13n4wskqniQDwwYpTvnvbsb0IVaBfm3zl6caA0JK+LLPXLkCOOLuA8x8B6EWxCMZdn" +
        "gEwgNvDtF5X1UcIKSWnmtYEE0BhTP/qo//f6fOuuEIU5VTWi1klQo0aCis9EJJjUDMuJ6ged2lpCUAPiFWoG9mvEt180xORK15Bb" +
        "YB4EC/Z1EbZ3YaNvMSK0fLVctvY3e42RMjXWbYN1eoE9StwYiI3iRTjPpvzxqsCQhVa3QMqZ4YoYWuo9w/6xUMsOi2hLVaqm6dYx" +
        "Z6+pirVtDV1G2GuO+uY93HbccNJHWFUSL/jCAnzIZ9hzS5DCGjoAqdTjWmgNsjggdudizDvm08kEAUFCryhKEWKjnPARX582/Of1" +
        "ltUuf3hb1CMoOpa73OuN10tUJBXVKFgZZQwK7kLQXPghC7MZfPmQ54TPI38Ser6fZ4H+WNBzgVKbV89t8wOdgSvWvFl7HeFQGoTK" +
        "s1g+/RG6neHcEgRjtGiK5tF5bVX4t2sMlw0L0/OBXr+jk9J6WukhvaK6M8L4kGH3nPJXRwNHWkpF8rZYb8W1eC2ob0zuEnTmfcqz" +
        "R2YRBZjFuwNXrnmLdvqC/WNu/a5QdgnbGYwoXCM2kJD3C94xLnzw2jpx3TIwk7ZYnWKEpOG566cN7p1WEg9xwQp7lXzVQw6Keiaf" +
        "m3vQnrl3o1jx3hRzryF0Rnxk0UjgQJ83YjcGvIKIii4osYsGeqfLKZJPWHQqJMmFjxzMN5QDl1b576ePc/hUi8ogzBo40c6UdSur" +
        "6LqVzB9rUq8JSZb7eiimSEI572tp14EsAt+LrTTz8/k+qaHhSr7pp5/yU4ORoOF5Z0R+ZozZoCEEuphGuzPCvZvkighFsySUMXNQ" +
        "JECWwYWrLXfce5LnDjSpVk0XY5RJyU5tIQKtVmDzBTU+9o5V/CgTstAJeFJKe1JCgP35v5PDOuHNWMP8fIs33vA6AP75oWcYGq52" +
        "s1gHghhjjGr4mQN7F7C9+4glVNRTgvSajKqo5Dwcot1OlwTIvNJOheVLI05NJtSqud8lqZImvZAQxUIc5Y8Tx/n17VTIfO7vvg98" +
        "SSnYSZ8S+oTXsnGbUhUoA7BIO3Vv4C7ZuuoddUxrlzH24qBeO827/pigvanQ0lBk34SYgeCVlcssN/6GIZiAEyHLlDUTjolVEZoq" +
        "EgnHj6UcO5nhrJChmGB44OHAqTMeY3O/Vy1H/H7zL2MAXSB8vvvE0ChcoD5cGVx9cRJC9kv18dUCcNWat34ocvE3E59kIrj+ScKC" +
        "jxuYBtX+ecGijea94qzJ5wqM0mwpl19c4Uu3TeSRrGr4k/90kh//rMlQXfBBSDMl8wHbEZ6S8PQ6vdoNenks4lwdYM1doeg59MF8" +
        "VcliG7skJB9+/ND37zTb2W4fP3r9XZlPHohs5ICsPOoqRXNABgbppDvq1onGPoCxeaxop55WEnBOeeyJJo8/OoePlGd/Mc9P/qWB" +
        "dUorCbRTnzM/Nvf9svCLzKHTqRP696Qt2OcgnTjTP98IZJF1LgvJA48fuvau7Wy3Zgc7FD6nJvIfCiGccuJyJXS+TOnf/tb1Reki" +
        "L7rmKoQgxVbL4hqENBPufbCBrQv/9FCTs3O5wEE7qarj68W5Re7RpbU63V0d7PSW9y8N7FZRMmciF4I/JTb6EHxOd7BDDRBu5Vb5" +
        "6QsPnvQabkY5HpnYgWRgcvJbO3tDimqgu8HGFA9pCuZIun+HkP/Pe6FWNTz6eJupfSk/f7JN7AzedxRmUDU9YYvPa/H90umAFveX" +
        "4tzCfSu9zVlmYUs8KJJFNnaoHpfgb/7pC/ecvJVbBQgW4CEe0lu51Xzr7N8cWTF2wbcs5tLIRhfmRHEnDkvJE6TEL0pp15jQjzly" +
        "oawRWm3lwOGMfS+kOT7SBXtDdZESdjHo8lKTH1ImwfJlscaZyMTGh+y+liY3PX7k/j23cqv5HJ8LA8BkO9vtjmJj8fXr3vZRFfmU" +
        "iFyex3+Pag8q9/CCdtmIXlLqTZyVCdd2Ma1dLr76o3oxx1kqybu5U19KOVpqcCoiBlP0rYPqEwJ/8ejB7319oYy8TB9EN2/+rcqK" +
        "hJuBYvt82NLVs+jgdLkM7ixZuHmin8xcZFBXGSzOVQYYYBmocnqrLyJ7Udmtyo4XY3/Pc899/5zb5/8/IVcPIsdyBDEAAAAASUVO" +
        "RK5CYII=";
}
